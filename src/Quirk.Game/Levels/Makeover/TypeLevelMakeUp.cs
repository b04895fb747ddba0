namespace Quirk.Game.Levels.Makeover;

/// The makeover type of a scene: it picks the scene's list of steps. The names are code names only.
public enum TypeLevelMakeUp
{
    SANTA_1 = 0,
    SANTA_2 = 1,
    SANTA_3 = 2,
    SANTA_4 = 3,
    DRAG_QUEEN_WHITE = 4,
    VARGO = 5,
    LUMBRA = 6,
    WITCH = 7,
    BRIDE = 8,
    PINK_HAIR = 9,
    JOKER = 10,
    DRUNE = 11,
    PEKO = 12,
    QUILM = 13,
    DRAG_QUEEN_BLACK = 14,
    OFFICE = 15,
    AFRICAN = 16,
    ELSA = 17,
    BELLE = 18,
    ASIAN = 19,
    FAIRY = 20,
    ARIEL = 21,
    TOM = 22,
    WEDNESDAY = 23,
}
