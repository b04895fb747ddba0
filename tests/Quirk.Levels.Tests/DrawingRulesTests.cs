/*
 * Plays finger strokes into a DrawLine and checks which points it accepts, when a stroke becomes
 * the shield and when the red preview shows. Tests start the level with Play, then either run a
 * whole path with Stroke or queue timed steps with Input and advance to the moment they want to
 * inspect. listPoint holds the points accepted so far, and isDrawDone turns true once the stroke
 * has become a shield.
 */
using System.Numerics;
using Quirk.Engine.Physics;
using Quirk.Game.Levels;
using Quirk.Levels.Tests.Kit;
using static Quirk.Levels.Tests.Kit.LevelWorld;

namespace Quirk.Levels.Tests;

/// The stroke rules on a small scene with one forbidden 2 x 2 area at the origin.
public sealed class DrawingRulesTests : IDisposable
{
    private const float Margin = DrawLine.ForbiddenMargin;

    private readonly LevelWorld _world = new("drawing.json");

    public void Dispose() => _world.Dispose();

    private DrawLine Line => _world.Line;

    public static TheoryData<string, float[], bool, int> Strokes => new()
    {
        // name, stroke (x, y pairs in world units), becomes the shield, accepted points
        { "a tap keeps one point and no line", [3, -3], false, 1 },
        { "a drag becomes the shield", [3, -3, 5, -3], true, -1 },
        { "pressed and dragged inside a forbidden area takes nothing", [0, 0, 0.5f, 0.5f], false, 0 },
        { "drawn off the camera takes nothing", [-9, -3, -12, -3], false, 0 },
        { "pressed in a forbidden area, the stroke starts where the finger leaves it", [0, 0, 0, -4], true, -1 },
        { "dragged off the window and released there, the stroke keeps what was on the camera", [3, -3, 6, -3, 12, -3], true, -1 },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_ends_as_its_points_allow(string _, float[] stroke, bool becomesShield, int points)
    {
        _world.Play();
        // Pairs up the flat numbers: [3, -3, 5, -3] has four values, so i takes 0 and 1 and gives
        // (3, -3) and (5, -3).
        var path = Enumerable.Range(0, stroke.Length / 2).Select(i => new Vector2(stroke[2 * i], stroke[2 * i + 1])).ToArray();
        _world.Stroke(0.4f, path);

        Assert.Equal(becomesShield, Line.isDrawDone);
        // A count of -1 in the table means the number of points is not pinned for that stroke.
        if (points >= 0) Assert.Equal(points, Line.listPoint.Count);
        // CheckInBoxCollider returns true where drawing is allowed, not where the point is inside
        // a box.
        Assert.All(Line.listPoint, p => Assert.True(Line.CheckInBoxCollider(p), $"{p} lies in the forbidden area"));
        var (min, max) = Quirk.Engine.Rendering.Camera.Main!.VisibleWorld;
        Assert.All(Line.listPoint, p => Assert.True(p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y, $"{p} is off the camera"));
        if (!becomesShield)
        {
            Assert.Null(Line.currentLine);
            // Inactive children are searched too, so a refused stroke can't leave hidden segment
            // colliders behind.
            Assert.Empty(Line.GetComponentsInChildren<BoxCollider2D>(includeInactive: true));
            return;
        }
        var line = Line.currentLine!;
        var segments = line.GetComponentsInChildren<BoxCollider2D>(includeInactive: true);
        Assert.Equal((RescueTags.VatChan, RescueLayers.Line), (line.Tag, line.Layer));
        // One box joins each pair of neighbouring points, so n points make n - 1 segments.
        Assert.Equal(Line.listPoint.Count - 1, segments.Length);
        Assert.All(segments, box => Assert.Equal(("Collider", ShieldBody.Thickness), (box.Name, box.Size.Y)));
        // The box lengths add up to the line's length, so lengthening boxes to overlap at the
        // corners would break this.
        Assert.Equal(Line.lengthLineRenderer, segments.Sum(box => box.Size.X), 3);
        // The length is also summed afresh from the points, so a wrong running total can't vouch
        // for itself.
        Assert.Equal(Line.lengthLineRenderer, DrawLineLength(Line.listPoint), 3);
        Assert.NotNull(line.GetComponent<Rigidbody2D>());
    }

    [Fact]
    public void After_a_tap_the_player_draws_again()
    {
        _world.Play();
        _world.Stroke(0.1f, new Vector2(3, -3));
        _world.Stroke(0.4f, new Vector2(3, -3), new Vector2(5, -4));

        Assert.True(Line.isDrawDone);
        // The tap's unfinished line must be gone, or two objects of this name would be found.
        Assert.Single(_world.Scene.AllObjects(), go => go.Name == "Line");
    }

    [Fact]
    public void The_ink_running_out_ends_the_stroke_while_the_finger_is_still_down()
    {
        // Zigzags of 4 units, well over the pot of ink, then the finger stays down.
        _world.Play();
        // X alternates between -6 and -2 while y climbs 0.5 a point: 13 legs of about 4.03 units,
        // some 52 in all.
        var zigzag = Enumerable.Range(0, 14).Select(i => new Vector2(i % 2 == 0 ? -6 : -2, -12 + i * 0.5f)).ToArray();
        _world.Input(PathStep(0, 2.5f, zigzag));
        int frames = _world.FramesUntil(() => Line.isDrawDone, limit: 300);
        float reached = Line.lengthLineRenderer;
        // The finger is still down during these frames, and the finished line must not grow any
        // further.
        _world.Frames(30);

        Assert.InRange(frames, 60, 150);   // before the path (150 frames) was over
        // The step that uses up the ink may overshoot the limit, by no more than its own length,
        // so the tolerance is measured from the points laid.
        float longestStep = Line.listPoint.Zip(Line.listPoint.Skip(1), Vector2.Distance).Max();
        Assert.InRange(reached, Line.limitLength, Line.limitLength + longestStep);
        Assert.Equal(reached, Line.lengthLineRenderer);
    }

    [Fact]
    public void Into_a_forbidden_area_with_fewer_than_three_points_nothing_is_drawn_or_shown()
    {
        _world.Play();
        // Points are laid every 0.12 along the travel: two fit between the press and the area's margin.
        _world.Input(Step("down", 0, new(0, 1.3f)), Step("move", 0.05f, new(0, 1.18f)), Step("move", 0.1f, new(0, 0.5f)), Step("up", 1, new(0, 0.5f)));
        _world.Seconds(0.5f);

        // The points at 1.3 and 1.18 are kept; the next would fall at 1.06, inside the margin. Two
        // are too few for the preview, though the finger is in the area.
        Assert.Equal(2, Line.listPoint.Count);
        Assert.False(Line.isOverLap);
        Assert.Null(Line.currentLineOverLap);
    }

    [Fact]
    public void The_red_preview_shows_in_a_forbidden_area_and_clears_only_once_the_way_back_is_clear()
    {
        _world.Play();
        _world.Input(
            Step("down", 0, new(-3, 1.5f)),                  // four points above the area
            Step("move", 0.05f, new(-2.5f, 1.5f)),
            Step("move", 0.1f, new(-2, 1.5f)),
            Step("move", 0.15f, new(-1, 1.5f)),
            Step("move", 0.5f, new(0, 0.5f)),                // into the area
            Step("move", 1.0f, new(0.5f, -1.5f)),            // below it: allowed, but the way back crosses the area
            Step("move", 1.5f, new(-1.5f, -1.5f)),           // round its side and up again: the way back is clear
            Step("move", 2.0f, new(-2.5f, 1.5f)),
            Step("up", 2.5f, new(-2.5f, 1.5f)));

        // At 0.7 s the finger rests at (0, 0.5), between the steps at 0.5 and 1.0.
        _world.Seconds(0.7f);
        int kept = Line.listPoint.Count;
        Assert.True(Line.isOverLap);
        // The preview runs from the last accepted point to the finger.
        Assert.Equal(Round([Line.listPoint[^1], new Vector2(0, 0.5f)]), Round(Line.lineOverLap!.Positions));
        Assert.Equal(0.3f, Line.lineOverLap.Color.A, 3);
        Assert.Null(Line.currentLineOverLap!.Transform.Parent);
        Assert.Same(Line.GameObject.Scene, Line.currentLineOverLap.Scene);   // it leaves with the level

        // Now at 1.2 s, with the finger at (0.5, -1.5): an allowed place, yet no point is added
        // while the straight way from the last accepted one is blocked.
        _world.Seconds(0.5f);
        Assert.True(Line.isOverLap);
        Assert.Equal(kept, Line.listPoint.Count);

        // Now at 2.2 s, after the last move but before the release at 2.5, so the stroke has
        // resumed under the same press.
        _world.Seconds(1.0f);
        Assert.False(Line.isOverLap);
        Assert.Null(Line.currentLineOverLap);
        Assert.True(Line.listPoint.Count > kept);
        Assert.All(Line.listPoint, p => Assert.True(Line.CheckInBoxCollider(p)));
    }

    [Fact]
    public void A_press_held_from_before_play_draws_nothing()
    {
        // The steps run from here, so the press at 0 comes before Play ten frames later, while
        // both moves and the release come after it.
        _world.Input(Step("down", 0, new(3, -3)), Step("move", 0.5f, new(4, -3)), Step("move", 0.8f, new(5, -3)), Step("up", 1.2f, new(5, -3)));
        _world.Frames(10);
        _world.Play();
        _world.Seconds(1.5f);

        Assert.False(Line.isDrawDone);
        Assert.Empty(Line.listPoint);
        Assert.Null(Line.currentLine);
    }

    /// <summary>
    /// The area is 2 wide around the origin, so its edge is at 1 and the limit at 1 + Margin; the
    /// cases probe 0.02 to either side of it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(1f + Margin - 0.02f, 0f, false)]
    [InlineData(1f + Margin + 0.02f, 0f, true)]
    [InlineData(0.5f, 1f + Margin - 0.02f, false)]
    [InlineData(3f, 3f, true)]
    public void A_point_is_refused_in_a_forbidden_area_and_within_its_margin(float x, float y, bool allowed) =>
        Assert.Equal(allowed, Line.CheckInBoxCollider(new Vector2(x, y)));

    [Fact]
    public void Every_place_is_allowed_when_the_level_has_no_forbidden_area()
    {
        // The origin is refused in the theory above, so only emptying the list can make it
        // allowed.
        Line.BoxCantTouch = [];
        Assert.True(Line.CheckInBoxCollider(Vector2.Zero));
    }

    /// <summary>
    /// Pairs each point with the next and sums the distances; a single point gives 0.
    /// </summary>
    private static float DrawLineLength(IReadOnlyList<Vector2> points) => points.Zip(points.Skip(1), Vector2.Distance).Sum();

    /// <summary>
    /// Rounds to two decimals so that float noise doesn't fail an exact comparison of positions.
    /// </summary>
    private static Vector2[] Round(IEnumerable<Vector2> points) =>
        points.Select(p => new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2))).ToArray();
}
