namespace Quirk.Game.Core;

/// The family of a level scene.
public enum TypeLevel
{
    CUT_TOILET = 0,
    IMPISH_PUZZLE = 1,
    SAVE_THE_TOILET = 2,
    MAKE_UP = 3,
}
