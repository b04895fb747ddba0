namespace Quirk.Game.Levels;

/// The object a slice level's actor is heading for.
public enum TypeEnd
{
    TOILET = 0,
    TREASURE = 1,
    PIZZA = 2,
    LOVE = 3,
}
