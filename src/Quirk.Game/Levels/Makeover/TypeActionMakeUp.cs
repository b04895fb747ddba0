namespace Quirk.Game.Levels.Makeover;

/// What a make-up brush puts on; picks its working sound and whether the brush takes the colour's skin.
public enum TypeActionMakeUp
{
    LIPSTICK = 0,
    CHEEK = 1,
    EYESHADOW = 2,
    LASHES = 3,
    EYEBROW = 4,
    HAIR_DYLING = 5,
}
