namespace Quirk.Game.Core;

/// Which range of scenes a progression record points into. Stored as its number.
public enum LevelType
{
    Bonus = 0,
    Tutorial = 1,
    NormalLevel = 2,
}
