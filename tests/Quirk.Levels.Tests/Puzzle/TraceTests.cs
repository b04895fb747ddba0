/*
 * Draws scripted strokes through a walled area and checks which ones win and what they leave
 * behind. A stroke is written as a flat list of coordinates, which Path turns into points for the
 * input script. Whether it wins or fails, a finished stroke must remove its line and reset the
 * checkpoint count, so each stroke is judged by itself.
 */
using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Game.Levels;
using Quirk.Levels.Tests.Kit;
using static Quirk.Levels.Tests.Kit.LevelWorld;
using Quirk.TestKit;

namespace Quirk.Levels.Tests.Puzzle;

/// The trace rules on a 12 x 8 area with a wall in its middle and checkpoints left, top and right.
public sealed class TraceTests : IDisposable
{
    private readonly LevelWorld _world = new("puzzle-trace.json");

    public void Dispose() => _world.Dispose();

    private bool Won => _world.Level.UILevel!.isGameOver;

    private Draw Trace => _world.Find<Draw>("Trace");

    /// <summary>
    /// Takes the numbers two at a time: [-4, 0, -4, 3] gives (-4, 0) and (-4, 3). A last number
    /// without a partner is dropped by the integer division.
    /// </summary>
    private static Vector2[] Path(float[] xy) => [.. Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1]))];

    /// Left, up and over the wall to the top, down to the right.
    private static readonly float[] Good = [-4, 0, -4, 3, 4, 3, 4, 0];

    /// <summary>
    /// Going up to y = 5 leaves the 8 high area and starting at x = -7 lies outside its 12 width.
    /// Both strokes still pass every checkpoint afterwards, so only leaving the area can fail them.
    /// </summary>
    public static TheoryData<string, float[], bool> Strokes => new()
    {
        // case, stroke (x, y pairs), wins
        { "past every checkpoint inside the area", Good, true },
        { "out of the area once and back, past every checkpoint", [-4, 0, -4, 5, -4, 3, 4, 3, 4, 0], false },
        { "begun outside the area", [-7, 0, -4, 0, -4, 3, 4, 3, 4, 0], false },
        { "through the wall", [-4, 0, 0, 0, 0, 3, 4, 3, 4, 0], false },
        { "stopped before the last checkpoint", [-4, 0, -4, 3, 4, 3, 4, 1.5f], false },
        { "past the checkpoints in another order", [4, 0, 4, 3, -4, 3, -4, 0, -4, -3], true },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void One_stroke_wins_when_it_stays_inside_and_passes_every_checkpoint(string _, float[] stroke, bool wins)
    {
        _world.Play();
        _world.Stroke(0.8f, Path(stroke));
        _world.Frames(2);

        Assert.Equal(wins, Won);
        // Checked for wins and failures alike: the line is gone and the count is back to 0.
        Assert.Null(Trace.brushInstance);
        Assert.Equal(0, _world.Find<CheckPoints>("Points").intCheck);
    }

    [Fact]
    public void The_stroke_shows_while_it_is_drawn_and_a_failed_one_leaves_nothing_for_the_next()
    {
        _world.Play();
        var input = _world.Input(PathStep(0f, 0.8f, Path([-4, 0, -4, 3, 4, 3, 4, 1.5f])));
        // At 0.5 s of a 0.8 s stroke the finger is still down, so the line exists and can be read.
        _world.Seconds(0.5f);
        var line = Trace.brushInstance!.GetComponent<LineRenderer>()!;
        Assert.True(line.PointCount > 10, $"{line.PointCount} points drawn so far");

        _world.FramesUntil(() => input.IsFinished);
        _world.Frames(2);
        Assert.False(Won);
        // Looks through the whole scene by name, which also finds a line the Trace no longer
        // refers to.
        Assert.DoesNotContain(_world.Scene.AllObjects(), go => go.Name == "Stroke");

        // The same world is used again, so anything left from the failed stroke could spoil this
        // good one.
        _world.Stroke(0.8f, Path(Good));
        Assert.True(Won);
    }

    [Fact]
    public void The_first_stroke_of_two_shows_the_second_step_instead_of_winning()
    {
        // Set before play begins, so the whole stroke runs as the first of two.
        Trace.isFirstAction = true;
        _world.Play();
        _world.Stroke(0.8f, Path(Good));

        Assert.False(Won);
        Assert.True(_world.Scene.Find("Second")!.ActiveSelf);
        Assert.False(_world.Scene.Find("Before")!.ActiveSelf);
        Assert.False(_world.Scene.Find("Hint")!.ActiveSelf);
    }

    [Fact]
    public void A_finger_already_down_when_play_begins_traces_nothing()
    {
        // The path would win if traced in play. The finger goes down in the five frames before
        // play, and that earlier press must keep it from counting.
        var input = _world.Input(Step("down", 0f, new Vector2(-4, 0)), PathStep(0.3f, 0.8f, Path(Good)));
        _world.Frames(5);
        _world.Play();
        _world.FramesUntil(() => input.IsFinished);
        _world.Frames(2);

        Assert.False(Won);
    }
}
