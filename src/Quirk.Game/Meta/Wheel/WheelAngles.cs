namespace Quirk.Game.Meta;

/// Where the wheel turns to. Slot i is drawn i x 45 degrees clockwise from the top, so a turn of
/// 45 x i counter-clockwise brings it under the pointer; five whole turns go before it.
public static class WheelAngles
{
    public const int NUMBER_ROTATE_AROUND = 5;
    public const int NUMBER_PIECE_OF_WHEEL = 8;
    public const float DegreesPerSlot = 360f / NUMBER_PIECE_OF_WHEEL;

    /// The angle a spin ends at: 45 x slot - 2160 (slot 0 at -2160, slot 7 at -1845).
    public static float Target(int slot) =>
        -(NUMBER_PIECE_OF_WHEEL - slot) * DegreesPerSlot - NUMBER_ROTATE_AROUND * 360f;

    /// The same resting place written between 0 and 360, so every spin starts from there and turns
    /// clockwise the whole way to <see cref="Target"/>: at least five turns, never the short way.
    public static float AtRest(float angle)
    {
        float rest = angle % 360f;
        return rest < 0f ? rest + 360f : rest;
    }
}
