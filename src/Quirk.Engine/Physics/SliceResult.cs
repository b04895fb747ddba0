namespace Quirk.Engine.Physics;

/// One cut: the sprite that was cut (now deactivated, destroyed at the end of the frame) and its pieces (two, or more where a side fell apart).
public readonly record struct SliceResult(SliceableSprite Original, IReadOnlyList<SliceableSprite> Pieces);
