/*
 * Renders lines into a recording back end and compares the recorded calls with canvas coordinates
 * from EffectsWorld.ToCanvas. A plain line must come out as a single polyline, while one with a
 * width curve and gradient comes out as one two-point polyline per segment.
 */
using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Tests.Effects;

public sealed class LineRendererTests : IDisposable
{
    private static readonly Vector2[] Corner = [new(0, 0), new(1, 0), new(1, 1)];

    private readonly EffectsWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Leaving out the points gives a line with none, which the last test fills step by step.
    /// </summary>
    private LineRenderer Line(Vector2 at, params Vector2[] points)
    {
        var line = _world.Spawn<LineRenderer>(at);
        line.Width = 0.25f;
        line.SetPositions(points);
        return line;
    }

    [Theory]
    [InlineData("world points, open", true, false)]
    [InlineData("world points, loop", true, true)]
    [InlineData("local points follow the object", false, false)]
    public void A_plain_line_is_one_polyline_per_frame_at_the_canvas_points(string _, bool worldSpace, bool loop)
    {
        // Away from the origin, so that world and local points differ: (1, 0) lands at canvas
        // (732, 960) as a world point, but at (1116, 1152) as a local one.
        var objectAt = new Vector2(2, -1);
        var line = Line(objectAt, Corner);
        line.UseWorldSpace = worldSpace;
        line.Loop = loop;
        var expected = Corner.Select(p => EffectsWorld.ToCanvas(worldSpace ? p : p + objectAt)).ToArray();
        _world.Step();

        // The second pass shows that rendering again without a step gives the same single call.
        for (int frame = 0; frame < 2; frame++)
        {
            var call = Assert.Single(_world.Render());
            Assert.Equal("polyline", call.Kind);
            Assert.Equal(expected, call.Points);
            // 0.25 world units at 192 pixels each make 48 pixels.
            Assert.Equal(0.25f * EffectsWorld.PixelsPerUnit, call.Width, 3);
            Assert.Equal(loop, call.Closed);
        }
    }

    /// <summary>
    /// With n equal segments, the middle of segment i lies at (i + 0.5) / n of the length: 1/6, 3/6
    /// and 5/6 for three.
    /// </summary>
    [Theory]
    [InlineData("open: three segments", false, new[] { 1 / 6f, 3 / 6f, 5 / 6f })]
    [InlineData("loop: four segments, the closing one included", true, new[] { 1 / 8f, 3 / 8f, 5 / 8f, 7 / 8f })]
    public void A_width_curve_and_gradient_draw_each_segment_with_the_values_at_its_middle(string _, bool loop, float[] middles)
    {
        // A unit square's sides: every segment is a quarter (loop) or a third (open) of the length.
        var line = Line(Vector2.Zero, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        line.Loop = loop;
        // The factor at t is 1 - t, so the first open segment is 0.25 x 5/6 x 192 = 40 pixels
        // wide.
        line.WidthCurve = new Curve(new CurveKey(0, 1), new CurveKey(1, 0));
        line.Color = Color.Black;
        line.EndColor = Color.White;
        _world.Step();

        var calls = _world.Render();

        Assert.Equal(middles.Length, calls.Count);
        for (int i = 0; i < middles.Length; i++)
        {
            Assert.Equal("polyline", calls[i].Kind);
            Assert.Equal(2, calls[i].Points.Length);
            Assert.Equal(0.25f * (1 - middles[i]) * EffectsWorld.PixelsPerUnit, calls[i].Width, 3);
            // From black to white, the red channel equals the position along the line.
            Assert.Equal(middles[i], calls[i].Color.R, 4);
        }
        // The last segment is the closing side from (0, 1) back to the start for a loop, and the
        // side from (1, 1) to (0, 1) for an open line.
        Assert.Equal(EffectsWorld.ToCanvas(loop ? new(0, 1) : new(1, 1)), calls[^1].Points[0]);
        Assert.Equal(EffectsWorld.ToCanvas(loop ? new(0, 0) : new(0, 1)), calls[^1].Points[1]);
    }

    [Fact]
    public void Points_added_and_cleared_show_in_the_next_frame()
    {
        var line = Line(Vector2.Zero);
        _world.Step();
        Assert.Empty(_world.Render());

        line.AddPoint(new Vector2(0, 0));
        line.AddPoint(new Vector2(0, 2));
        Assert.Equal(2, line.PointCount);
        // There is no step between adding and rendering: the renderer reads the points as they are
        // when it draws.
        Assert.Equal([EffectsWorld.ToCanvas(new(0, 0)), EffectsWorld.ToCanvas(new(0, 2))], Assert.Single(_world.Render()).Points);

        line.Clear();
        Assert.Empty(_world.Render());
    }
}
