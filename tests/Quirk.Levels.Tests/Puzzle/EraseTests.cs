/*
 * Rubs a cover with scripted strokes and checks that the checkpoints, not the amount erased,
 * decide the win. The count of reached checkpoints grows from stroke to stroke, and the win is
 * given only on a release.
 */
using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Game.Levels;
using Quirk.Levels.Tests.Kit;
using static Quirk.Levels.Tests.Kit.LevelWorld;
using Quirk.TestKit;

namespace Quirk.Levels.Tests.Puzzle;

/// The erase rules on an 8 x 8 cover with checkpoints top left, top right and bottom.
public sealed class EraseTests : IDisposable
{
    private readonly LevelWorld _world = new("puzzle-erase.json");

    public void Dispose() => _world.Dispose();

    private bool Won => _world.Level.UILevel!.isGameOver;

    [Fact]
    public void Checkpoints_rubbed_over_several_strokes_win_on_the_release_after_the_last()
    {
        _world.Play();
        // This stroke runs along the top and takes two of the three checkpoints, so its release
        // must not win.
        _world.Stroke(0.4f, new Vector2(-2, 2), new Vector2(2, 2));
        Assert.False(Won);
        Assert.Equal(2, _world.Find<CheckPoints>("Points").intCheck);

        // The last one rubbed with the finger still down: the win waits for the release.
        var input = _world.Input(Step("down", 0f, new Vector2(-1, -2)), Step("move", 0.1f, new Vector2(0, -2)),
            Step("move", 0.2f, new Vector2(1, -2)), Step("up", 0.5f, new Vector2(1, -2)));
        // At 0.3 s the last move, at 0.2 s, is done and the release, at 0.5 s, is still to come.
        _world.Seconds(0.3f);
        Assert.Equal(3, _world.Find<CheckPoints>("Points").intCheck);
        Assert.False(Won);
        Assert.Equal(new Vector2(1, -2), _world.Scene.Find("Sponge")!.Transform.Position, (a, b) => Vector2.Distance(a, b) < 0.05f);

        _world.FramesUntil(() => input.IsFinished);
        _world.Frames(1);
        Assert.True(Won);
        // The upper bound shows that the win came with much of the cover still in place.
        Assert.InRange(_world.Find<ScratchCard>("Cover").ErasedFraction, 0.05f, 0.6f);
    }

    [Fact]
    public void Rubbing_most_of_the_cover_but_not_a_checkpoint_does_not_win()
    {
        _world.Play();
        // Sweeps the upper half, the left side and the bottom left corner, but stops at x = -1
        // before the bottom checkpoint.
        _world.Stroke(1.2f, new Vector2(-3.5f, 3.5f), new Vector2(3.5f, 3.5f), new Vector2(3.5f, 1), new Vector2(-3.5f, 1),
            new Vector2(-3.5f, -3.5f), new Vector2(-1, -3.5f));

        Assert.False(Won);
    }
}
