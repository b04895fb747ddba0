namespace Quirk.Engine.Tweening;

/// A tween of one value, read once through <paramref name="getter"/> when it starts and written through
/// <paramref name="setter"/> every frame it moves.
internal sealed class Tweener<T>(Func<T> getter, Action<T> setter, ITweenCurve<T> curve, float duration) : Tween(duration)
{
    private protected override void Begin() => curve.Begin(getter());

    private protected override void Evaluate(int loop, float progress) => setter(curve.Evaluate(EasedFactor(loop, progress)));
}
