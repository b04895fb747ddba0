namespace Quirk.Game.Levels.Makeover.Tools;

/// What the shampoo bottle lathers: hair, or teeth (a toothpaste tube).
public enum TypeShampoo
{
    HAIR = 0,
    TOOTH = 1,
}
