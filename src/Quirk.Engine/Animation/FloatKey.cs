using Quirk.Engine.Tweening;

namespace Quirk.Engine.Animation;

/// A number at a moment of a clip, e.g. <c>{ "time": 0.5, "value": 15, "ease": "InOutSine" }</c>;
/// <paramref name="Ease"/> shapes the way to the next key.
public readonly record struct FloatKey(float Time, float Value, Ease Ease = Ease.Linear) : IKeyframe;
