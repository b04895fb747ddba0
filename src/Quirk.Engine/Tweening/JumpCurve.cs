using System.Numerics;

namespace Quirk.Engine.Tweening;

/// From the start to <paramref name="end"/> in <paramref name="jumps"/> parabolic hops, each
/// <paramref name="power"/> world units high at its top.
internal sealed class JumpCurve(Vector2 end, float power, int jumps) : ITweenCurve<Vector2>
{
    private Vector2 _start;

    public void Begin(Vector2 start) => _start = start;

    public Vector2 Evaluate(float factor)
    {
        float hops = factor * jumps;
        float phase = hops - MathF.Floor(hops);
        return ValueLerp.Vector(_start, end, factor) + new Vector2(0f, power * 4f * phase * (1f - phase));
    }
}
