using PVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// The physics library has a Vector2 struct of its own: every crossing between it and the engine's
/// System.Numerics vectors goes through these two conversions.
internal static class PhysicsVectors
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static PVec ToPhysics(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToEngine(this PVec v) => new(v.X, v.Y);
}
