namespace Quirk.Game.Levels;

/// The tags a rescue scene gives its objects; bees and characters react to what they touch by these.
public static class RescueTags
{
    /// The finished line.
    public const string VatChan = "VatChan";

    /// A rescued character.
    public const string Actor = "Actor";

    /// A hazard that loses the level when it touches a character.
    public const string Trap = "Trap";

    /// A hazard that kills the character it touches.
    public const string TrapDead = "TrapDead";
}
