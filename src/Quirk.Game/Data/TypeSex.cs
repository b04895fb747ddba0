namespace Quirk.Game.Data;

/// The voice set of a character.
public enum TypeSex
{
    BOY = 0,
    GIRL = 1,
    TOM = 2,
}
