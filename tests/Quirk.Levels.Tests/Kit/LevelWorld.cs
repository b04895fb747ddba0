using System.Globalization;
using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Input;
using Quirk.Engine.Scenes;
using Quirk.Engine.Storage;
using Quirk.Game;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Levels;

namespace Quirk.Levels.Tests.Kit;

/// One fixture scene of this project on its own, over the game's content: no main scene and no screens.
/// The test starts play, strokes through scripted input as a player would, and steps frames.
public sealed class LevelWorld : IFrameStepper, IDisposable
{
    /// Canvas pixels per world unit under the game's camera (orthographic size 14 on the 1920-pixel canvas).
    public const float PixelsPerUnit = 1920f / 28f;

    public LevelWorld(string fixture, int seed = 1)
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = HeadlessGame.ContentRoot,
            Seed = seed,
            Preferences = new MemoryPreferenceStore(),
            ComponentAssemblies = [GameAssembly.Assembly],
        });
        var loaded = Runtime.Scenes.LoadSceneFile($"fixtures/{fixture}");
        Assert.True(loaded.Succeeded, loaded.Error);
        Scene = loaded.Scene!;
        Frames(1);
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; }
    public DrawLine Line => DrawLine.Ins!;
    public LevelManager Level => Find<LevelManager>("Level");

    public T Find<T>(string path) where T : class =>
        Scene.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on \"{path}\"");

    /// Play begins, as the game's Play button would start it.
    public void Play() => Level.isStartGame = true;

    public void Frames(int count)
    {
        Runtime.Frames(count);
    }

    /// Plays pointer steps ("down", "move", "up", "path") through the input, times from now.
    public ScriptedInput Input(params string[] steps)
    {
        var input = new ScriptedInput(InputScript.Parse($$"""{ "steps": [ {{string.Join(", ", steps)}} ] }"""), _ => null);
        Runtime.Input.Source = input;
        return input;
    }

    /// A finger drawn through world points over <paramref name="seconds"/>, released at the end.
    public void Stroke(float seconds, params Vector2[] world)
    {
        var input = Input(PathStep(0f, seconds, world));
        this.FramesUntil(() => input.IsFinished);
        Frames(1);
    }

    public static string PathStep(float at, float seconds, params Vector2[] world) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{ "at": {{at}}, "path": [{{string.Join(", ", world.Select(Point))}}], "duration": {{seconds}} }""");

    public static string Step(string kind, float at, Vector2 world) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{ "at": {{at}}, "{{kind}}": {{Point(world)}} }""");

    private static string Point(Vector2 world) =>
        string.Create(CultureInfo.InvariantCulture, $"[{540f + world.X * PixelsPerUnit}, {960f - world.Y * PixelsPerUnit}]");

    public void DrawShield(params Vector2[] world) => Shield.Draw(Line, world);

    public void Dispose() => Runtime.Dispose();
}
