namespace Quirk.Engine.Physics;

/// One cut: the sprite that was cut (now deactivated, destroyed at the end of the frame) and its two pieces.
public readonly record struct SliceResult(SliceableSprite Original, IReadOnlyList<SliceableSprite> Pieces);
