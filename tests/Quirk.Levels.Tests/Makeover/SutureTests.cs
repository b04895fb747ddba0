/*
 * Plays the suture tool through a ToolRig and checks what a finger stroke leaves in the scene.
 * Building the test class enters the tool and runs one frame, so each test starts with it active.
 * Rig drags block: they play frames until the scripted input is finished and then one more, and
 * the asserts read the scene after that.
 */
using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Game.Levels.Makeover.Tools;

namespace Quirk.Levels.Tests.Makeover;

public sealed class SutureTests : IDisposable
{
    private readonly ToolRig _rig = new("makeover-suture.json");
    private readonly ActionScar _suture;

    public SutureTests() => _suture = _rig.Enter<ActionScar>("Suture");

    private bool Shown(string path) => _rig.World.Scene.Find(path)!.ActiveSelf;

    /// <summary>
    /// Left comes first, and the expected pairs below rely on that order.
    /// </summary>
    private bool[] Stitched => [Shown("StitchL"), Shown("StitchR")];

    [Theory]
    [InlineData("one stroke over both cuts", new[] { -3.2f, 3.2f }, true, true)]
    [InlineData("one stroke over the left cut", new[] { -3.2f, -0.8f }, true, false)]
    [InlineData("a stroke that stops short of the left cut's end", new[] { -3.2f, -1.7f }, false, false)]
    public void A_cut_is_stitched_when_one_stroke_passes_all_its_points(string _, float[] xs, bool left, bool right)
    {
        // Read before the drag, so entering the tool must have shown the hint already.
        Assert.True(Shown("Hint"));
        _rig.Drag(0.5f, xs.Select(x => new Vector2(x, 1)).ToArray());

        Assert.Equal([left, right], Stitched);
        Assert.Equal([!left, !right], new[] { Shown("OpenL"), Shown("OpenR") });
        Assert.Equal(left && right, _suture.isNextLevel);
    }

    [Fact]
    public void A_cut_traced_half_in_one_stroke_and_half_in_the_next_must_be_traced_again()
    {
        // The two strokes overlap between x = -2.2 and -1.8 and together cover the cut, so
        // stitching here would mean progress had carried over.
        _rig.Drag(0.3f, new(-3.2f, 1), new(-1.8f, 1));
        _rig.Drag(0.3f, new(-2.2f, 1), new(-0.8f, 1));
        Assert.Equal([false, false], Stitched);

        _rig.Drag(0.4f, new(-3.2f, 1), new(-0.8f, 1));
        _rig.Drag(0.4f, new(0.8f, 1), new(3.2f, 1));
        Assert.Equal([true, true], Stitched);
        Assert.True(_suture.isNextLevel);
        Assert.False(_suture.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_thread_follows_the_finger_and_a_finger_held_still_adds_no_points()
    {
        // The finger rests from 0.1 s to 1 s, so both point counts, at about 0.5 s and 0.8 s, fall
        // within the rest.
        var input = _rig.World.Input(Kit.LevelWorld.Step("down", 0f, new(-3, 1)), Kit.LevelWorld.Step("move", 0.1f, new(-2, 1)), Kit.LevelWorld.Step("up", 1f, new(-2, 1)));
        _rig.Play(0.5f);
        var thread = _suture.brushInstance!.GetComponent<LineRenderer>()!;
        int points = thread.PointCount;
        Assert.InRange(points, 3, 4);
        _rig.Play(0.3f);
        Assert.Equal(points, thread.PointCount);
        while (!input.IsFinished) _rig.Play(1f / 60f);
        _rig.Play(1f / 60f);
        Assert.Null(_suture.brushInstance);
    }

    public void Dispose() => _rig.Dispose();
}
