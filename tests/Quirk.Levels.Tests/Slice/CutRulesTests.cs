using System.Numerics;
using Quirk.Engine.Physics;
using Quirk.Game.Levels;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests.Slice;

/// The game's rules over a straight cut: the character's boxes lengthen a cut by 5 units at an end that
/// lies in one, guide objects show only while a cut is held, taps cut nothing, and pieces without an
/// anchor fall. The fixture's box is 2 x 2 at (0, 4); a 4 x 1 crate sits at (0, 8), out of reach of every
/// cut drawn here unless one is lengthened.
public sealed class CutRulesTests : IDisposable
{
    private readonly LevelWorld _world = new("slice-walk.json");

    public void Dispose() => _world.Dispose();

    private StraightCutController Cut => _world.Find<StraightCutController>("Level/Cut");

    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2> Extensions => new()
    {
        { "both ends outside every box: as drawn", new(-3, 0), new(3, 0), new(-3, 0), new(3, 0) },
        { "the end in the box reaches 5 further", new(0, 1), new(0, 4), new(0, 1), new(0, 9) },
        { "the start in the box reaches 5 further back", new(0, 4), new(0, 1), new(0, 9), new(0, 1) },
        { "both ends in the box: both reach out", new(-0.5f, 4), new(0.5f, 4), new(-5.5f, 4), new(5.5f, 4) },
        { "a tap in the box stays a tap", new(0, 4), new(0, 4), new(0, 4), new(0, 4) },
    };

    [Theory]
    [MemberData(nameof(Extensions))]
    public void A_cut_is_lengthened_at_each_end_that_lies_in_a_box(string _, Vector2 a, Vector2 b, Vector2 expectedA, Vector2 expectedB)
    {
        var (ea, eb) = Cut.Extend(a, b);
        Assert.Equal(expectedA.X, ea.X, 3);
        Assert.Equal(expectedA.Y, ea.Y, 3);
        Assert.Equal(expectedB.X, eb.X, 3);
        Assert.Equal(expectedB.Y, eb.Y, 3);
    }

    [Fact]
    public void A_destroyed_box_no_longer_lengthens_cuts_and_leaves_the_list()
    {
        _world.Scene.Find("Box")!.Destroy();
        _world.Frames(1);
        var (_, b) = Cut.Extend(new Vector2(0, 1), new Vector2(0, 4));
        Assert.Equal(new Vector2(0, 4), b);
        Assert.Empty(ActorMove.Ins!.listCol);
    }

    [Fact]
    public void A_held_cut_shows_the_guides_and_its_release_into_a_box_cuts_what_lies_beyond()
    {
        var guide = _world.Scene.Find("Guide")!;
        _world.Play();
        var input = _world.Input(LevelWorld.Step("down", 0f, new Vector2(0, 1)), LevelWorld.Step("move", 0.1f, new Vector2(0, 4)),
            LevelWorld.Step("up", 0.3f, new Vector2(0, 4)));
        _world.Frames(10);
        Assert.True(Cut.IsHolding);
        Assert.True(guide.ActiveSelf);
        _world.FramesUntil(() => input.IsFinished);
        _world.Frames(1);
        Assert.False(guide.ActiveSelf);
        Assert.Null(_world.Scene.Find("Crate"));
    }

    [Fact]
    public void A_tap_cuts_nothing_and_gives_no_direction()
    {
        _world.Play();
        Cut.Track(0, pressed: true, held: true, new Vector2(0, 8));
        Cut.Track(0, pressed: false, held: false, new Vector2(0, 8));
        var (a, b) = Cut.Segment(0);
        Assert.True(float.IsFinite(a.X + a.Y + b.X + b.Y));
        _world.Frames(1);
        Assert.NotNull(_world.Scene.Find("Crate"));
    }

    [Fact]
    public void Pieces_that_hold_an_anchor_stay_and_the_others_fall()
    {
        _world.Play();
        // Through the floor near its right end: the big piece holds the left anchor, the small one the right.
        // Then through the crate: it has no anchor, so both halves fall.
        Cut.Cut(new Vector2(6f, -7f), new Vector2(6f, -3f));
        Cut.Cut(new Vector2(0f, 7f), new Vector2(0f, 9f));
        var floor = _world.Scene.AllObjects().Where(go => go.Name == "Floor piece").Select(go => go.GetComponent<Rigidbody2D>()!).ToList();
        var crate = _world.Scene.AllObjects().Where(go => go.Name == "Crate piece").Select(go => go.GetComponent<Rigidbody2D>()!).ToList();
        Assert.Equal([RigidbodyType2D.Static, RigidbodyType2D.Static], floor.Select(b => b.BodyType));
        Assert.Equal([RigidbodyType2D.Dynamic, RigidbodyType2D.Dynamic], crate.Select(b => b.BodyType));
    }

    public static TheoryData<string, float[], float?> Swings => new()
    {
        { "its left rope cut: it swings down from the right tie", [-6.8f], 1.8f },
        { "its right rope cut: it swings down from the left tie", [-3.2f], -1.8f },
        { "both ropes cut: it falls", [-6.8f, -3.2f], null },
    };

    /// The fixture's plank (4 x 0.3 at (-5, 10)) hangs from two ropes tied 1.8 either side of its middle.
    [Theory]
    [MemberData(nameof(Swings))]
    public void A_plank_tied_to_two_ropes_swings_from_the_one_left_uncut_and_falls_once_both_are_cut(string _, float[] ropesCut, float? tieLeft)
    {
        var plank = _world.Scene.Find("Swing")!;
        _world.Play();
        foreach (float x in ropesCut) Cut.Cut(new Vector2(x - 0.5f, 11.5f), new Vector2(x + 0.5f, 11.5f));
        _world.FramesUntil(() => plank.Transform.Position.Y < 8.5f, 120);

        Assert.Equal(RigidbodyType2D.Dynamic, plank.GetComponent<Rigidbody2D>()!.BodyType);
        if (tieLeft is { } tie)
            Assert.True(Vector2.Distance(new Vector2(-5f + tie, 10f), plank.Transform.TransformPoint(new Vector2(tie, 0f))) < 0.05f, "the uncut rope's tie held");
        else Assert.True(plank.Transform.TransformPoint(new Vector2(-1.8f, 0f)).Y < 9.5f && plank.Transform.TransformPoint(new Vector2(1.8f, 0f)).Y < 9.5f, "both ends fell");
    }
}
