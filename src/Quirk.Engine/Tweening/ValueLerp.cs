using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Tweening;

/// Interpolation that lands exactly on its ends: a·(1−t) + b·t is b at t = 1 to the last bit, where
/// a + (b−a)·t can miss by a rounding step. Factors outside [0, 1] extrapolate (overshooting eases,
/// incremental loops).
internal static class ValueLerp
{
    public static float Float(float a, float b, float t) => a * (1f - t) + b * t;

    public static Vector2 Vector(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;

    public static Color Color(Color a, Color b, float t) =>
        new(Float(a.R, b.R, t), Float(a.G, b.G, t), Float(a.B, b.B, t), Float(a.A, b.A, t));

    public static int Int(int a, int b, float t) => (int)Math.Round(a + ((double)b - a) * t);
}
