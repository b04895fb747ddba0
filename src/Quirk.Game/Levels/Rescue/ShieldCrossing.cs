using System.Numerics;
using Quirk.Engine.Physics;

namespace Quirk.Game.Levels;

/// Whether a move crosses the finished line, and where. Every bee asks twice a frame about the way it moved;
/// a cast through the whole world's broad phase for each was a tenth of a swarm's frame. The line is the only
/// thing on its layer, so its own shapes give the same hit; and a move whose box misses the line's box, which
/// is taken again once a physics step, cannot cross it at all.
public sealed class ShieldCrossing(Collider2D line)
{
    private long _step = -1;
    private int _version = -1;
    private (Vector2 Min, Vector2 Max) _box;

    /// The line between <paramref name="from"/> and <paramref name="to"/>, or null.
    public RaycastHit2D? Between(Vector2 from, Vector2 to)
    {
        // A disabled line has no shapes in the world: its own cast finds nothing, as the world's would.
        if (line.IsDestroyed) return AnyLineBetween(from, to);
        if (!MayCross(from, to)) return null;
        return line.Linecast(from, to) is { Collider: not null } hit ? hit : null;
    }

    /// The cast through the world for a line on the line layer, for a level with no finished line to ask.
    public static RaycastHit2D? AnyLineBetween(Vector2 from, Vector2 to) =>
        Physics2D.Linecast(from, to, 1 << RescueLayers.Line) is { Collider: not null } hit ? hit : null;

    /// False only when the move surely misses the line.
    public bool MayCross(Vector2 from, Vector2 to)
    {
        var (min, max) = Box();
        var low = Vector2.Min(from, to);
        var high = Vector2.Max(from, to);
        return high.X >= min.X && high.Y >= min.Y && low.X <= max.X && low.Y <= max.Y;
    }

    // The body moves only in a step or when its Transform is set, so the box holds until either happens.
    private (Vector2 Min, Vector2 Max) Box()
    {
        long step = PhysicsWorld.Current.StepCount;
        int version = line.Transform.Version;
        if (step != _step || version != _version)
        {
            _box = line.Bounds;
            _step = step;
            _version = version;
        }
        return _box;
    }
}
