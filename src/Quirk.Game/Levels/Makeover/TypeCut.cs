namespace Quirk.Game.Levels.Makeover;

/// Scissors through hair, or a razor over stubble.
public enum TypeCut
{
    HAIR = 0,
    SHAVE = 1,
}
