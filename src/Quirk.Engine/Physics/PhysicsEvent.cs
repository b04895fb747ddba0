using System.Numerics;

namespace Quirk.Engine.Physics;

internal enum PhysicsEventKind : byte
{
    Enter,
    Stay,
    Exit,
}

/// One queued callback pair, recorded during the step and delivered after it. Normal and relative
/// velocity are from A's side (the normal points from B towards A).
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public bool IsTrigger;
    public Collider2D A;
    public Collider2D B;
    public Vector2 Normal;
    public Vector2 RelativeVelocity;
    public int PointCount;
    public Vector2 Point0;
    public Vector2 Point1;
}
