using System.Numerics;

namespace Quirk.Game.Levels;

/// Turns the finger's travel into points a fixed distance apart along it, so the same movement gives the
/// same stroke whether the window draws 30 or 144 frames a second (sampling once a frame would space the
/// points by however far the finger moved between frames).
public sealed class StrokeSampler
{
    private readonly float spacing;

    public StrokeSampler(float spacing) =>
        this.spacing = spacing > 0 ? spacing : throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "points need a distance between them");

    private Vector2 _lastPoint;
    private Vector2 _finger;

    /// The finger touches down at <paramref name="at"/>: the stroke's first point.
    public Vector2 Begin(Vector2 at)
    {
        _lastPoint = _finger = at;
        return at;
    }

    /// The finger moved on to <paramref name="to"/> in a straight line: the points it laid on the way.
    public IEnumerable<Vector2> MoveTo(Vector2 to)
    {
        var from = _finger;
        _finger = to;
        var d = to - from;
        float dd = Vector2.Dot(d, d);
        if (dd <= 0) yield break;
        float t = 0;
        while (true)
        {
            var here = from + t * d;
            var f = here - _lastPoint;
            float c = Vector2.Dot(f, f) - spacing * spacing;
            if (c >= 0)
            {
                // Already a spacing away (rounding put the last segment's end a hair past it): lay it here.
                _lastPoint = here;
                yield return here;
                continue;
            }
            // Where the segment leaves the circle of radius spacing around the last point: the positive
            // root of |here + u d - last|² = spacing², here lying inside that circle.
            float b = Vector2.Dot(f, d);
            float u = (-b + MathF.Sqrt(b * b - dd * c)) / dd;
            if (t + u > 1 + 1e-5f) yield break;
            t = MathF.Min(1, t + u);
            _lastPoint = from + t * d;
            yield return _lastPoint;
            if (t >= 1) yield break;
        }
    }
}
