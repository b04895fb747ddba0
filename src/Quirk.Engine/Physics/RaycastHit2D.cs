using System.Numerics;

namespace Quirk.Engine.Physics;

/// The result of a ray or line cast; the default value (Collider null, false as a bool) when nothing was hit.
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
