using System.Numerics;
using Quirk.Game.Levels.Makeover;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests.Makeover;

/// A makeover tool on its own in a fixture: entered, then handed every frame as the sequencer would.
public sealed class ToolRig(string fixture) : IDisposable
{
    public LevelWorld World { get; } = new(fixture);

    public ActionBase? Tool { get; set; }

    public T Find<T>(string path) where T : class => World.Find<T>(path);

    public T Enter<T>(string path) where T : ActionBase
    {
        var tool = Find<T>(path);
        Tool = tool;
        tool.Enter();
        Play(1f / 60f);
        return tool;
    }

    public void Play(float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++)
        {
            World.Frames(1);
            Tool?.UpdateInGame();
        }
    }

    /// A finger pressed at the first point, drawn through the rest over <paramref name="seconds"/>, released.
    public void Drag(float seconds, params Vector2[] world)
    {
        var input = World.Input(LevelWorld.PathStep(0f, seconds, world));
        while (!input.IsFinished) Play(1f / 60f);
        Play(1f / 60f);
    }

    /// A finger held still at <paramref name="at"/> for <paramref name="seconds"/>, then lifted.
    public void Hold(Vector2 at, float seconds) => Drag(seconds, at, at);

    public void Dispose() => World.Dispose();
}
