namespace Quirk.Engine.Tweening;

/// The values a tween passes through, as a function of its eased factor (0 at the start, 1 at the end).
internal interface ITweenCurve<T>
{
    /// Called once when the tween starts, with the value it starts from.
    void Begin(T start);

    T Evaluate(float factor);
}
