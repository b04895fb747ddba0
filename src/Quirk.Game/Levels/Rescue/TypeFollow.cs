namespace Quirk.Game.Levels;

/// How a bee steers once it chases: not at all, at the nearest character, or off in a set direction.
public enum TypeFollow
{
    FIRST = 0,
    FOLLOW = 1,
    RANDOM = 2,
}
