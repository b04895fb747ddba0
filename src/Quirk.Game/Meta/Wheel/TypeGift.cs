namespace Quirk.Game.Meta;

/// What a lucky-wheel slot holds; the numbers are those of the wheel's table.
public enum TypeGift
{
    GOLD = 0,
    HAT = 4,
    SKIN = 5,
    PET = 6,
}
