namespace Quirk.Game.Levels.Makeover;

/// A shower over hair, or a glass of water over teeth.
public enum TypeWash
{
    HAIR = 0,
    TOOTH = 1,
}
