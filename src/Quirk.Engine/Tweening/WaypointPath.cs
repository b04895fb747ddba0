using System.Numerics;

namespace Quirk.Engine.Tweening;

/// A path through points, walked by distance so the speed is even along it. A Catmull-Rom path is
/// sampled finely enough that its chords stand in for the curve.
internal sealed class WaypointPath
{
    private const int SamplesPerCurveSegment = 16;

    private readonly Vector2[] _points;
    private readonly float[] _distances;

    public WaypointPath(Vector2[] through, PathType type)
    {
        _points = type == PathType.CatmullRom && through.Length > 2 ? SampleCatmullRom(through) : through;
        _distances = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++)
            _distances[i] = _distances[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
    }

    public Vector2 PointAt(float fraction)
    {
        float total = _distances[^1];
        if (fraction >= 1f) return _points[^1];
        if (fraction <= 0f || total <= 0f) return _points[0];
        float distance = fraction * total;
        int i = Array.BinarySearch(_distances, distance);
        if (i >= 0) return _points[i];
        int next = ~i;
        float span = _distances[next] - _distances[next - 1];
        return ValueLerp.Vector(_points[next - 1], _points[next], (distance - _distances[next - 1]) / span);
    }

    private static Vector2[] SampleCatmullRom(Vector2[] p)
    {
        var samples = new Vector2[(p.Length - 1) * SamplesPerCurveSegment + 1];
        for (int segment = 0; segment < p.Length - 1; segment++)
        {
            // The ends repeat themselves as their outer control points, so the curve starts and stops on them.
            var p0 = p[Math.Max(segment - 1, 0)];
            var p1 = p[segment];
            var p2 = p[segment + 1];
            var p3 = p[Math.Min(segment + 2, p.Length - 1)];
            for (int s = 0; s < SamplesPerCurveSegment; s++)
                samples[segment * SamplesPerCurveSegment + s] = CatmullRom(p0, p1, p2, p3, s / (float)SamplesPerCurveSegment);
        }
        samples[^1] = p[^1];
        return samples;
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
