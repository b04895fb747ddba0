namespace Quirk.Engine.Tweening;

/// A straight run from the start value to the end value.
internal sealed class LerpCurve<T>(T end, Func<T, T, float, T> lerp) : ITweenCurve<T>
{
    private T? _start;

    public void Begin(T start) => _start = start;

    public T Evaluate(float factor) => lerp(_start!, end, factor);
}
