/*
 * Scripts finger gestures and checks where items come to rest and whether, and when, the level is
 * won. Drag turns a gesture into timed input steps; Play starts the level, feeds it the steps and
 * runs until they are used up. A test may call Play several times on the same world, to lift a
 * finger still held or to begin another gesture. Glides and delayed wins outlast the input, so
 * tests that depend on them run extra time before asserting.
 */
using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Scenes;
using Quirk.Game.Levels;
using Quirk.Levels.Tests.Kit;
using static Quirk.Levels.Tests.Kit.LevelWorld;
using Quirk.TestKit;

namespace Quirk.Levels.Tests.Puzzle;

/// The draggable items of the brain teasers on one small scene: every item kind on its own row, home at
/// x = -4 and its target at x = 4.
public sealed class DragItemTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so no win or moved item carries over.
    /// </summary>
    private readonly LevelWorld _world = new("puzzle-drag.json");

    public void Dispose() => _world.Dispose();

    private bool Won => _world.Level.UILevel!.isGameOver;

    private Transform Item(string name) => _world.Scene.Find($"Items/{name}")!.Transform;

    /// Down at <paramref name="from"/>, a drag to <paramref name="to"/> and, with <paramref name="release"/>,
    /// the finger lifted there.
    private static string[] Drag(Vector2 from, Vector2 to, bool release = true)
    {
        // The ten moves run from 0.08 s to 0.35 s and the release comes at 0.5 s, so the finger
        // rests at the end before it lifts. Without the release it stays down, and a later Play
        // can send the "up".
        var steps = new List<string> { Step("down", 0f, from) };
        for (int i = 1; i <= 10; i++) steps.Add(Step("move", 0.05f + 0.03f * i, Vector2.Lerp(from, to, i / 10f)));
        if (release) steps.Add(Step("up", 0.5f, to));
        return [.. steps];
    }

    private void Play(params string[] steps)
    {
        _world.Play();
        var input = _world.Input(steps);
        _world.FramesUntil(() => input.IsFinished);
        // Two frames beyond the input let the items react to its last step.
        _world.Frames(2);
    }

    /// <summary>
    /// The edge grab starts 0.4 right of the item's middle and ends at 4.4, so keeping the offset
    /// puts the item on 4. The tucked rows start 1.9 and 2.1 from the item's home, on either side
    /// of the 2 unit reach. The two track-end rows keep the finger down, because a release could
    /// send the slider home and hide where it stopped.
    /// </summary>
    public static TheoryData<string, string, float[], bool, float[], bool> Gestures => new()
    {
        // case, item, drag (from x, y, to x, y), released, where the item ends (x, y), the level is won
        { "the right item dropped on its target stays there and wins", "Right", [-4, 12, 4, 12], true, [4, 12], true },
        { "the right item dropped short of its target glides home", "Right", [-4, 12, 0, 12], true, [-4, 12], false },
        { "a grab on the item's edge keeps its offset to the finger", "Right", [-3.6f, 12, 4.4f, 12], true, [4, 12], true },
        { "a touch beside the item picks nothing up", "Right", [-2.5f, 12, 4, 12], true, [-4, 12], false },
        { "the delayed right item dropped on its target wins too", "Delayed", [-4, 9, 4, 9], true, [4, 9], true },
        { "the touch-win item dropped short glides home", "Touch", [-4, 6, 1, 6], true, [-4, 6], false },
        { "a decoy dropped anywhere glides home", "Wrong", [-4, 3, 4, 3], true, [-4, 3], false },
        { "a tucked item is picked up just under 2 units from its middle, outside its shape", "Tucked", [-2.1f, 0, 5.9f, 0], true, [4, 0], true },
        { "a tucked item is not picked up from just over 2 units", "Tucked", [-1.9f, 0, 6.1f, 0], true, [-4, 0], false },
        { "a tucked decoy is picked up the same way and glides home", "TuckedWrong", [-2.1f, -3, 3, -3], true, [-4, -3], false },
        { "the slider stops at the right end of its track and keeps its row", "Slider", [-5.5f, -6, 0, -2], false, [-3.180171f, -6], false },
        { "the slider stops at the left end of its track", "Slider", [-5.5f, -6, -7.5f, -6], false, [-5.95f, -6], false },
        { "the slider released on its target stays there", "Slider", [-5.5f, -6, -3.4f, -6], true, [-3.4f, -6], true },
        { "the slider released off its target glides home", "Slider", [-5.5f, -6, -4.2f, -6], true, [-5.5f, -6], false },
        { "an item dragged far away and let go wins and glides home", "Far", [-4, -10, 0, -10], true, [-4, -10], true },
        { "an item dragged not far enough glides home without a win", "Far", [-4, -10, -2, -10], true, [-4, -10], false },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void An_item_ends_where_its_rules_put_it(string _, string item, float[] drag, bool released, float[] end, bool wins)
    {
        Play(Drag(new(drag[0], drag[1]), new(drag[2], drag[3]), released));
        // Long enough for a glide home to end and a delayed win to arrive.
        _world.Seconds(1f);

        var at = Item(item).LocalPosition;
        Assert.Equal(end[0], at.X, 2);
        Assert.Equal(end[1], at.Y, 2);
        Assert.Equal(wins, Won);
    }

    [Theory]
    [InlineData("Delayed", ItemTrue.WinDelay)]
    [InlineData("Slider", ItemMove6.WinDelay)]
    [InlineData("Right", 0f)]
    public void A_drop_on_the_target_wins_after_the_item_s_delay(string item, float delay)
    {
        var home = Item(item).LocalPosition;
        var target = _world.Scene.Find($"Items/{item}Target")!.Transform.LocalPosition;
        _world.Play();
        // Grabbed at its middle, the item has no offset and lands exactly on the target.
        var input = _world.Input(Drag(home, target));
        // The class's Play is not used here because its two extra frames would be missing from the
        // count below.
        _world.FramesUntil(() => input.IsFinished);

        int frames = _world.FramesUntil(() => Won, limit: 120);
        // Two frames of tolerance on either side. For a delay of 0 the lower bound is negative, so
        // only the upper one can fail.
        Assert.InRange(frames * FrameStepping.FrameTime, delay - 2 * FrameStepping.FrameTime, delay + 2 * FrameStepping.FrameTime);
    }

    [Fact]
    public void The_touch_win_item_wins_before_the_finger_lifts()
    {
        Play(Drag(new(-4, 6), new(4, 6), release: false));

        Assert.True(Won);
        // The finger ended exactly on the target, yet the item lies at least 0.5 away: it stopped
        // following once it had won.
        Assert.InRange(Vector2.Distance(new Vector2(4, 6), Item("Touch").LocalPosition), 0.5f, 1f);
    }

    /// <summary>
    /// With slack 0 the radius equals the measured distance: "Right" wins, so its edge counts,
    /// while "Far" must go beyond it. A radius 0.001 smaller turns both results round.
    /// </summary>
    [Theory]
    [InlineData("Right", 0f, true)]
    [InlineData("Right", -1e-3f, false)]
    [InlineData("Far", 0f, false)]
    [InlineData("Far", -1e-3f, true)]
    public void The_win_radius_includes_its_edge_and_the_far_distance_does_not(string item, float slack, bool wins)
    {
        // Held where the drag put it, the radius is made exactly the distance that counts, then let go.
        var itemAt = Item(item);
        var from = itemAt.LocalPosition;
        var to = item == "Right" ? new Vector2(3.3f, 11.6f) : new Vector2(-1.2f, -9.1f);
        // The finger stays down so that the radius can be set from the item's real position before
        // the release is judged.
        Play(Drag(from, to, release: false));
        if (_world.Find<DragItem>($"Items/{item}") is ItemTrue right)
            right.distanceWin = Vector2.Distance(itemAt.LocalPosition, right.posTrue!.LocalPosition) + slack;
        else
        {
            var far = _world.Find<ItemMoveFar>($"Items/{item}");
            far.distanceWin = Vector2.Distance(itemAt.LocalPosition, far.posAwake) + slack;
        }
        // Lifted at the same point, so the distance just measured is still the one that counts.
        var input = _world.Input(Step("up", 0f, to));
        _world.FramesUntil(() => input.IsFinished);
        _world.Frames(2);

        Assert.Equal(wins, Won);
    }

    [Fact]
    public void A_finger_down_elsewhere_holds_a_right_item_still_but_not_a_decoy()
    {
        // Each let go half way and, the next frame, a finger comes down on empty ground and stays.
        foreach (var (item, row) in new[] { ("Right", 12f), ("Wrong", 3f) })
        {
            // The second press comes 0.02 s after the release at 0.5 s, before a glide can get
            // far.
            Play([.. Drag(new(-4, row), new(0, row)), Step("down", 0.52f, new Vector2(6, -12))]);
            var letGoAt = Item(item).LocalPosition;
            _world.Frames(60);
            // Exact equality: in 60 frames the right item may not move at all, while the decoy has
            // to be home by then.
            if (item == "Right") Assert.Equal(letGoAt, Item(item).LocalPosition);
            else Assert.Equal(-4f, Item(item).LocalPosition.X, 2);
            // Frees the finger and lets the held item glide home before the next round begins.
            Play(Step("up", 0f, new Vector2(6, -12)));
            _world.Seconds(1f);
        }
        Assert.False(Won);
    }

    [Fact]
    public void A_finger_already_down_when_play_begins_drags_nothing()
    {
        // The presses fall within the five frames run before play begins; the path starts at 0.3
        // s, when the level is already playing.
        var input = _world.Input(Step("down", 0f, new Vector2(-4, 12)), Step("down", 0.01f, new Vector2(-4, 12)),
            PathStep(0.3f, 0.3f, new Vector2(-4, 12), new Vector2(4, 12)));
        _world.Frames(5);
        _world.Play();
        _world.FramesUntil(() => input.IsFinished);
        _world.Frames(2);

        // Compared without tolerance, so even a small pull towards the finger would fail.
        Assert.Equal(new Vector2(-4, 12), Item("Right").LocalPosition);
    }

    [Theory]
    [InlineData("a drag on empty ground", -4f, 10f)]
    [InlineData("a decoy dragged to where the slider's target lies", -4f, 3f)]
    public void Once_let_go_the_slider_follows_no_drag_that_began_elsewhere(string _, float fromX, float row)
    {
        // Grabbed with no offset and let go short: a later drag ending at x = -3.4 would have put it on target.
        Play(Drag(new(-5.5f, -6), new(-5.2f, -6)));
        _world.Seconds(1f);
        // The slider keeps its own row, so only x matters: had it followed this drag, it would now
        // be at -3.4, on its target.
        Play(Drag(new(fromX, row), new(-3.4f, row), release: false));
        Assert.Equal(-5.5f, Item("Slider").LocalPosition.X, 3);

        // The release is checked separately, since letting go is another moment at which a win
        // could be judged.
        Play(Step("up", 0f, new Vector2(-3.4f, row)));
        _world.Seconds(1f);
        Assert.Equal(-5.5f, Item("Slider").LocalPosition.X, 3);
        Assert.False(Won);
    }

    [Theory]
    [InlineData("Tucked")]
    [InlineData("TuckedWrong")]
    public void A_tucked_item_is_drawn_whole_while_held_and_hidden_by_the_mask_once_let_go(string item)
    {
        var sprite = _world.Find<MaskedSpriteRenderer>($"Items/{item}");
        var home = Item(item).LocalPosition;
        Play(Drag(home, home + new Vector2(1, 0), release: false));
        Assert.Equal(MaskInteraction.None, sprite.Interaction);

        // Checked two frames after the release, so the mask has to return at once and not wait for
        // a later moment.
        Play(Step("up", 0f, home + new Vector2(1, 0)));
        Assert.Equal(MaskInteraction.VisibleOutsideMask, sprite.Interaction);
    }

    [Theory]
    [InlineData("Right")]
    [InlineData("Slider")]
    [InlineData("Touch")]
    public void An_item_resting_on_its_target_reports_the_win_once(string item)
    {
        var home = Item(item).LocalPosition;
        var target = _world.Scene.Find($"Items/{item}Target")!.Transform.LocalPosition;
        Play(Drag(home, target));
        // The slider's win is delayed, so the report may come some frames after the release.
        _world.FramesUntil(() => Won, limit: 60);

        // Each report shows the "after" scenery again.
        var after = _world.Scene.Find("After")!;
        // Hidden by hand after the first report; if it is visible a second later, the win was
        // reported again.
        after.SetActive(false);
        _world.Seconds(1f);
        Assert.False(after.ActiveSelf);
        // Up to 1 unit is allowed because the touch item stops short of the target's middle.
        Assert.InRange(Vector2.Distance(target, Item(item).LocalPosition), 0f, 1f);
    }
}
