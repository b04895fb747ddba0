namespace Quirk.Game.Levels.Makeover;

/// What a restoring tool paints back on; picks its working sound.
public enum TypeReStore
{
    HIGHLIGHT = 0,
    EYEBROW = 1,
    LIP = 2,
    COMP = 3,
    LASH = 4,
    EYESHADOW = 5,
    HAIR_DYE = 6,
}
