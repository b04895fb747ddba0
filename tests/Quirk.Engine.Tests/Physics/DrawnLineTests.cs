using System.Numerics;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Tests.Physics;

public sealed class DrawnLineTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// A hand-drawn stroke: samples 1 cm apart along y = amplitude * sin(x / wavelength), with a little jitter.
    private static List<Vector2> Stroke(float from, float to, float amplitude, float wavelength, float jitter = 0.002f)
    {
        var pts = new List<Vector2>();
        var random = new Random(7);
        for (float x = from; x <= to + 1e-4f; x += 0.01f)
            pts.Add(new Vector2(x, amplitude * MathF.Sin(x / wavelength) + (float)(random.NextDouble() - 0.5) * 2f * jitter));
        return pts;
    }

    [Fact]
    public void A_dense_straight_stroke_cleans_down_to_its_two_ends()
    {
        var raw = Enumerable.Range(0, 201).Select(i => new Vector2(i * 0.01f, 0f)).ToList();
        Assert.Equal([raw[0], raw[^1]], DrawnLineBody.CleanStroke(raw));
    }

    [Fact]
    public void A_thirty_unit_line_is_tens_of_fixtures_weighing_density_times_thickness_times_length()
    {
        // An arc of radius 5 m over 30 m: a stroke of 3,000 samples.
        var raw = Enumerable.Range(0, 3001).Select(i => 5f * new Vector2(MathF.Cos(i * 0.01f / 5f), MathF.Sin(i * 0.01f / 5f))).ToList();
        var line = DrawnLineBody.Create(raw, thickness: 0.1f, density: 2f);
        _scene.Step();

        var collider = line.GetComponent<LineCollider2D>()!;
        Assert.InRange(collider.Length, 29.8f, 30.01f);
        Assert.InRange(collider.ShapeCount, 10, 99);
        Assert.Equal(2f * 0.1f * collider.Length, line.GetComponent<Rigidbody2D>()!.Mass, 3);
        Assert.All(raw.Where((_, i) => i % 50 == 0), p =>
            Assert.True(collider.OverlapPoint(p), $"the stroke point {p} lies inside the line"));
    }

    [Theory]
    [InlineData(true, 0)]    // the fix: small fast bodies against a dynamic line are bullets
    [InlineData(false, -1)]  // the fault it fixes, so the count below can see a pass at all (-1: at least one)
    public void Small_fast_circles_never_pass_through_a_dynamic_line_when_they_are_bullets(bool bullets, int expectedPasses)
    {
        _scene.World.Gravity = Vector2.Zero;
        var stroke = Stroke(-5f, 5f, 0.3f, 1.2f);
        var line = DrawnLineBody.Create(stroke, thickness: 0.1f);
        var circles = new List<GameObject>();
        for (int i = 0; i < 100; i++)
        {
            var ball = _scene.Circle($"ball {i}", new Vector2(-4.5f + 9f * i / 99f, 2f + i % 10 * 0.8f), 0.05f + i % 3 * 0.025f, RigidbodyType2D.Dynamic);
            var rb = ball.GetComponent<Rigidbody2D>()!;
            rb.IsBullet = bullets;
            rb.Velocity = new Vector2(0f, -40f);
            circles.Add(ball);
        }

        _scene.Step(90);

        // A pass ends on the far side of the line, judged in the line's own frame (it is knocked about).
        var local = line.GetComponent<LineCollider2D>()!.CleanedPoints;
        int passes = circles.Count(c => BelowLine(local, line.Transform.InverseTransformPoint(c.Transform.Position)));
        if (expectedPasses < 0) Assert.True(passes > 0, "without bullets some circles tunnel: the check can see it");
        else Assert.Equal(expectedPasses, passes);
    }

    /// Whether a point (in the line's frame) is below the polyline, within its length.
    private static bool BelowLine(IReadOnlyList<Vector2> line, Vector2 p)
    {
        for (int i = 0; i + 1 < line.Count; i++)
        {
            Vector2 a = line[i], b = line[i + 1];
            if (p.X < a.X || p.X > b.X) continue;
            float y = a.Y + (b.Y - a.Y) * (p.X - a.X) / (b.X - a.X);
            return p.Y < y;
        }
        return false; // knocked off sideways past the ends
    }
}
