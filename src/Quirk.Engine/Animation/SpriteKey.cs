using Quirk.Engine.Rendering;

namespace Quirk.Engine.Animation;

/// The art shown from a moment of a clip on, e.g. <c>{ "time": 0.2, "sprite": "art:cat-blink.svg" }</c>.
public readonly record struct SpriteKey(float Time, Sprite? Sprite);
