using System.Numerics;

namespace Quirk.Engine.Tweening;

/// From the start through <paramref name="waypoints"/>, at an even speed along the way.
internal sealed class PathCurve(Vector2[] waypoints, PathType type) : ITweenCurve<Vector2>
{
    private WaypointPath? _path;

    public void Begin(Vector2 start)
    {
        var through = new Vector2[waypoints.Length + 1];
        through[0] = start;
        waypoints.CopyTo(through, 1);
        _path = new WaypointPath(through, type);
    }

    // A path has no "beyond its ends", so overshooting eases stop at them.
    public Vector2 Evaluate(float factor) => _path!.PointAt(Math.Clamp(factor, 0f, 1f));
}
