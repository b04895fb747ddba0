/*
 * Steps time forward and compares positions to check the hands and lines that guide a new player.
 * The looping hand and the drawn line need just a bare TestWorld. The slice guide reads the
 * walking direction from the running level's family state, so its test boots a whole game at a
 * slice level first.
 */
using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Scenes;
using Quirk.Game.Core;
using Quirk.Game.Levels;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Core;

/// The hands and guide lines that show a new player what to do, run as a level scene carries them.
public sealed class TutorialHandTests
{
    /// <summary>
    /// The parent is set before the local position, so the coordinates given are relative to that
    /// parent.
    /// </summary>
    private static Transform Point(string name, float x, float y, Transform? parent = null)
    {
        var point = new GameObject(name).Transform;
        if (parent is not null) point.SetParent(parent, false);
        point.LocalPosition = new Vector2(x, y);
        return point;
    }

    [Fact]
    public void The_hand_goes_round_its_points_at_2_5_units_a_second_after_its_delay_and_starts_over_when_shown_again()
    {
        using var world = new TestWorld();
        var go = new GameObject("Tut");
        go.SetActive(false);                // as a level's hint object is authored
        var tut = go.AddComponent<TutHand>();
        tut.delay = 0.5f;
        tut.listTransPoint = [Point("A", 0, 0), Point("B", 5, 0), Point("C", 5, 5)];
        tut.transHands = Point("Hand", 9, 9);
        go.SetActive(true);

        Vector2 Hand() => tut.transHands.Position;
        // Showing the object puts the hand on the first point at once, before the delay has
        // passed.
        Assert.Equal(new Vector2(0, 0), Hand());
        world.Seconds(0.5f + 2f);           // 5 units in 2 s
        Assert.Equal(5f, Hand().X, 0.1f);
        // One more second is 2.5 units, half of the leg from B to C.
        world.Seconds(1f);
        Assert.Equal(new Vector2(5, 2.5f), Hand(), new Vector2Comparer(0.1f));
        // The first second completes the 10-unit path at C. The hand then jumps to A without a
        // closing leg, and 0.2 seconds at 2.5 units a second bring it to x = 0.5.
        world.Seconds(1f + 0.2f);           // round again from the first point
        Assert.Equal(0.5f, Hand().X, 0.15f);

        // Points moved after the first showing are not followed; hiding puts the hand back at the start.
        tut.listTransPoint[1].Position = new Vector2(-5, 0);
        tut.GameObject.SetActive(false);
        Assert.Equal(new Vector2(0, 0), Hand());
        tut.GameObject.SetActive(true);
        // Still inside the 0.5-second delay, which runs again on each showing. After it the hand
        // moves towards positive x, although B now lies at -5, because the path was taken at the
        // first showing.
        world.Seconds(0.4f);
        Assert.Equal(new Vector2(0, 0), Hand());
        world.Seconds(0.1f + 1f);
        Assert.Equal(2.5f, Hand().X, 0.1f);
    }

    [Theory]
    [InlineData(true, 0f, 4f)]    // walking right: from the beginning to the end
    [InlineData(false, 4f, 0f)]   // walking left: from the end back to the beginning
    public void The_slice_guide_hand_slides_along_its_line_the_way_the_character_walks(bool goesRight, float fromX, float toX)
    {
        using var data = new TempFolder();
        using var run = GameRun.WithRecord(data, level: 3, LevelType.NormalLevel, displayLevel: 3);
        run.Boot();
        Assert.Equal(GameRun.SliceScene, run.LevelScene);
        // The direction is set before the guide exists, so it is in place when the guide first
        // runs.
        run.Game.FamilyState<SliceRun>().isGoRight = goesRight;

        var guide = new GameObject("Guide");
        var tut = guide.AddComponent<TutManager>();
        tut.tutBegin = Point("Begin", 0, 1, guide.Transform);
        tut.tutEnd = Point("End", 4, 1, guide.Transform);
        tut.tutHand = Point("Hand", 9, 9, guide.Transform);
        tut.lineTut = new GameObject("Line").AddComponent<LineRenderer>();
        run.Frames(1);

        // The line runs from begin to end in both cases; the direction changes the hand's movement
        // alone.
        Assert.Equal([new Vector2(0, 1), new Vector2(4, 1)], tut.lineTut.Positions);
        Assert.Equal(fromX, tut.tutHand.LocalPosition.X, 0.05f);
        run.Seconds(TutManager.Seconds / 2);
        Assert.Equal(2f, tut.tutHand.LocalPosition.X, 0.1f);
        // Stops 0.05 seconds short of the loop's end. The next 0.1 seconds then land 0.05 seconds
        // into the following loop, near the start again.
        run.Seconds(TutManager.Seconds / 2 - 0.05f);
        Assert.Equal(toX, tut.tutHand.LocalPosition.X, 0.15f);
        run.Seconds(0.1f);                  // each loop jumps back to the start
        Assert.Equal(fromX, tut.tutHand.LocalPosition.X, 0.15f);
    }

    [Fact]
    public void The_draw_line_guide_is_drawn_through_its_points_in_order()
    {
        using var world = new TestWorld();
        var tut = world.Add<TutSave>("Guide");
        tut.tut = [Point("P0", -2, 0, tut.Transform), Point("P1", 0, 2, tut.Transform), Point("P2", 2, 0, tut.Transform)];
        tut.lineTut = tut.GameObject.AddComponent<LineRenderer>();

        world.Frames(1);

        Assert.Equal([new Vector2(-2, 0), new Vector2(0, 2), new Vector2(2, 0)], tut.lineTut.Positions);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values equal within a tolerance can't be given matching hashes from their coordinates,
        /// so a constant keeps the hash consistent with Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
