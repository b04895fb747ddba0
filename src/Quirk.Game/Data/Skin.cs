namespace Quirk.Game.Data;

/// Character skins of the shop preview; the values between the two named ones are used by number.
public enum Skin
{
    SKIN_ROB = 0,
    SKIN_BADMON = 4,
}
