using System.Numerics;
using Quirk.Engine.Tweening;

namespace Quirk.Engine.Animation;

/// A vector at a moment of a clip, e.g. <c>{ "time": 0.5, "value": [0, 0.2], "ease": "OutQuad" }</c>;
/// <paramref name="Ease"/> shapes the way to the next key.
public readonly record struct Vector2Key(float Time, Vector2 Value, Ease Ease = Ease.Linear) : IKeyframe;
