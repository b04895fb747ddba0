using Quirk.Engine.Rendering;

namespace Quirk.Engine.Animation;

/// The part a skin draws in one slot, e.g. <c>{ "slot": "hat", "sprite": "art:hat-cowboy.svg" }</c>;
/// a null sprite empties the slot.
public readonly record struct SkinAttachment(string Slot, Sprite? Sprite);
