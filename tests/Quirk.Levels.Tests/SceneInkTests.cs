using System.Numerics;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

/// A scene may give its line a pot of ink of its own.
public sealed class SceneInkTests : IDisposable
{
    private readonly LevelWorld _world = new("drawing-short-ink.json");

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_scene_s_pot_of_ink_holds_and_its_end_ends_the_stroke()
    {
        Assert.Equal(12f, _world.Line.limitLength);
        _world.Play();

        _world.Stroke(1f, new Vector2(-6, -12), new Vector2(-6, 6));   // 18 units drawn

        Assert.True(_world.Line.isDrawDone);
        Assert.InRange(_world.Line.lengthLineRenderer, 12f, 12.5f);
    }
}
