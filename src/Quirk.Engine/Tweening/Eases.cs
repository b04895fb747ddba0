/*
 * Turns linear progress into eased progress with pure functions that keep no state. Evaluate is
 * the one entry point: it settles the ends, then picks a formula by Ease. The quadratic, cubic,
 * quartic and back Out curves mirror their in-curve through Out, while the sine, exponential and
 * elastic ones have formulas of their own. Back and elastic results leave the 0 to 1 range on the
 * way, so callers must accept factors outside it.
 */
namespace Quirk.Engine.Tweening;

/// The ease curves (Penner's equations), shared by tweens, the animator and rigs.
public static class Eases
{
    /// <summary>
    /// With this value InBack dips to about -0.1 near t = 0.42 before it rises.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// InOutBack halves its curve's height, so the larger constant keeps the dip at about 0.1.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// The curves multiply t by 10, so one full swing takes 0.3 of the run.
    /// </summary>
    private const float ElasticPeriod = MathF.Tau / 3f;
    private const float ElasticInOutPeriod = MathF.Tau / 4.5f;

    /// The eased progress for <paramref name="t"/> in [0, 1]. The ends are pinned because rounding in the
    /// exponential and trigonometric curves would otherwise leave a tween a hair short of its target.
    public static float Evaluate(Ease ease, float t)
    {
        // Without this, InExpo would start at 2^-10, about 0.001, instead of 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => Out(InQuadCurve, t),
            Ease.InOutQuad => InOut(InQuadCurve, t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(InCubicCurve, t),
            Ease.InOutCubic => InOut(InCubicCurve, t),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => Out(InQuartCurve, t),
            Ease.InOutQuart => InOut(InQuartCurve, t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InBack => InBackCurve(t),
            Ease.OutBack => Out(InBackCurve, t),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounceCurve(1f - t),
            Ease.OutBounce => OutBounceCurve(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounceCurve(1f - 2f * t)) / 2f : (1f + OutBounceCurve(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    private static float InQuadCurve(float t) => t * t;
    private static float InCubicCurve(float t) => t * t * t;
    private static float InQuartCurve(float t) => t * t * t * t;
    private static float InBackCurve(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    /// The mirror image of an in-curve: fast first, slow at the end.
    private static float Out(Func<float, float> inCurve, float t) => 1f - inCurve(1f - t);

    /// The in-curve on the first half, its mirror on the second.
    private static float InOut(Func<float, float> inCurve, float t) =>
        t < 0.5f ? inCurve(2f * t) / 2f : 1f - inCurve(2f - 2f * t) / 2f;

    private static float InOutBack(float t)
    {
        const float c = BackInOutOvershoot;
        // Both halves give 0.5 at t = 0.5, so the curve has no jump there.
        return t < 0.5f
            ? MathF.Pow(2f * t, 2f) * ((c + 1f) * 2f * t - c) / 2f
            : (MathF.Pow(2f * t - 2f, 2f) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
    }

    private static float InOutElastic(float t) => t < 0.5f
        ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
        : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;

    /// <summary>
    /// Four parabolas that meet at 1, the floor the value bounces off; InBounce and InOutBounce are
    /// built from this one.
    /// </summary>
    private static float OutBounceCurve(float t)
    {
        // n is d squared, so the first arc reaches exactly 1 at t = 1/d, about 0.364.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Shifting t centres the arc on its lowest point: 0.75 at 1.5/d, back to 1 at 2/d.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
