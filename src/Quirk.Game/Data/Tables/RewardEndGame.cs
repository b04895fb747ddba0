namespace Quirk.Game.Data;

/// One reward of the end-of-level sequence (also a free prize of the wheel).
public sealed class RewardEndGame
{
    /// 0 a character look (<see cref="TypeEquipment.HAT"/>), 1 a toilet look (<see cref="TypeEquipment.SKIN"/>).
    public int Type { get; set; }

    /// The look id.
    public int Id { get; set; }

    /// Levels to complete to earn it.
    public int NumberWin { get; set; } = 1;

    /// Gold granted instead when the look is already owned.
    public int NumberCoinReplace { get; set; }

    public override string ToString() => $"{{ Type {Type}, Id {Id}, NumberWin {NumberWin}, NumberCoinReplace {NumberCoinReplace} }}";
}
