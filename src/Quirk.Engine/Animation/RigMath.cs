using System.Numerics;

namespace Quirk.Engine.Animation;

internal static class RigMath
{
    /// Scale, then rotate (degrees, counter-clockwise), then move: the same order as a Transform.
    public static Matrix3x2 Compose(Vector2 position, float rotation, Vector2 scale) =>
        Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(position);
}
