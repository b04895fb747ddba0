using System.Numerics;
using Quirk.Engine.Physics;

namespace Quirk.Game.Levels;

/// The finished line's box in the world, taken again once per physics step. Every bee checks the way it
/// moved against the line twice a frame; half of them are nowhere near it, and a move whose box misses the
/// line's box cannot cross it, so those skip the cast through the whole world's broad phase.
public sealed class ShieldBounds(Collider2D line)
{
    private long _step = -1;
    private int _version = -1;
    private (Vector2 Min, Vector2 Max) _box;

    /// False only when the move from <paramref name="from"/> to <paramref name="to"/> surely misses the line;
    /// true when it may cross it, or when the line is gone and a cast must tell.
    public bool MayBeCrossedBy(Vector2 from, Vector2 to)
    {
        if (line.IsDestroyed || !line.IsActiveAndEnabled) return true;
        var (min, max) = Current();
        var low = Vector2.Min(from, to);
        var high = Vector2.Max(from, to);
        return high.X >= min.X && high.Y >= min.Y && low.X <= max.X && low.Y <= max.Y;
    }

    // The body moves only in a step or when its Transform is set, so the box holds until either happens.
    private (Vector2 Min, Vector2 Max) Current()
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
