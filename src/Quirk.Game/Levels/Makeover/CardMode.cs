namespace Quirk.Game.Levels.Makeover;

/// Whether a card's surface is wiped away (dirt, a mask) or painted on (make-up, dye).
public enum CardMode
{
    Erase = 0,
    Restore = 1,
}
