/*
 * Checks the tools that carry a part to its place: a single tooth, and two loose eyes that share
 * one tool. The tests drag through the rig in world coordinates and read the result from which
 * scene objects are still active. For the eyes, a press selects the one to carry, and that
 * selection lasts from one drag to the next.
 */
using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Game.Levels.Makeover.Tools;

namespace Quirk.Levels.Tests.Makeover;

public sealed class PlacementToolTests : IDisposable
{
    private readonly ToolRig _rig = new("makeover-placement.json");

    private bool Shown(string path) => _rig.World.Scene.Find(path)!.ActiveSelf;

    private Transform At(string path) => _rig.World.Scene.Find(path)!.Transform;

    [Theory]
    [InlineData("dropped into the gap", 0f, 0f, true)]
    [InlineData("dropped beside it", 1.5f, 1f, false)]
    public void A_tooth_is_placed_only_when_it_reaches_its_gap_and_the_level_moves_on_at_once(string _, float x, float y, bool isPlaced)
    {
        var tooth = _rig.Enter<ActionToothMove>("Tooth");
        _rig.Drag(0.5f, new(5, -5), new(x, y));

        // No time is played after the drag, so a placed tooth must have ended the step already.
        Assert.Equal(isPlaced, tooth.isNextLevel);
        // Success hides both the old tooth and the carried one; a miss leaves both shown.
        Assert.Equal(!isPlaced, Shown("OldTooth"));
        Assert.Equal(!isPlaced, Shown("Tooth"));
    }

    [Fact]
    public void Each_loose_eye_picked_up_and_dropped_fills_its_socket_and_the_last_ends_the_step()
    {
        var eyes = _rig.Enter<ActionMoveEye>("Eyes");

        _rig.Drag(0.5f, new(3, -6), new(1, 2));
        // The eye from (3, -6) is EyeB and (1, 2) is the right socket: that old eye and EyeB go,
        // the left side stays.
        Assert.Equal([true, false, false, true], new[] { "Sockets/L/Old", "Sockets/R/Old", "EyeB", "EyeA" }.Select(Shown));
        Assert.False(eyes.isNextLevel);

        _rig.Drag(0.5f, new(-3, -6), new(-1, 2));
        Assert.False(Shown("Sockets/L/Old"));
        _rig.Play(0.1f);
        Assert.True(eyes.isNextLevel);
    }

    [Fact]
    public void A_press_on_empty_space_picks_no_eye_and_drags_the_one_picked_before()
    {
        var eyes = _rig.Enter<ActionMoveEye>("Eyes");
        _rig.Drag(0.3f, new(3, -6), new(3, -4));
        // Gives the dropped eye time to return to y = -6.
        _rig.Play(2f);

        _rig.Drag(0.3f, new(0, -9), new(0, -8));
        Assert.Same(At("EyeB"), eyes.ObjectUpdate);
        // The press moves up by 1, which takes EyeB from -6 to about -5, though the finger never
        // touched it.
        Assert.InRange(At("EyeB").Position.Y, -5.3f, -4.8f);
        Assert.Equal(new Vector2(-3, -6), At("EyeA").Position);
    }

    [Fact]
    public void A_press_on_empty_space_after_an_eye_went_in_drags_nothing_so_the_other_socket_stays_open()
    {
        var eyes = _rig.Enter<ActionMoveEye>("Eyes");
        _rig.Drag(0.5f, new(3, -6), new(1, 2));

        // The next drag moves by (-4, 8). Added to the eye's resting place (3, -6), that gives
        // (-1, 2), exactly the left socket.
        _rig.Play(2f);

        // Dragged along unseen from where it rested, the eye gone into the right socket would reach the left one.
        _rig.Drag(0.5f, new(0, -9), new(-4, -1));

        Assert.True(Shown("Sockets/L/Old"));
        Assert.False(eyes.isNextLevel);
    }

    public void Dispose() => _rig.Dispose();
}
