namespace Quirk.Game.Data;

/// One prize slot of the lucky wheel.
public sealed class DataRewardLuckyWheel
{
    /// 0 gold, 4 a hat, 5 a toilet skin, 6 a pet.
    public int Type { get; set; }

    /// The item of a hat, skin or pet slot.
    public int IdType { get; set; }
    public int Amount { get; set; }
    public int NumberCoinReplace { get; set; }

    public override string ToString() => $"{{ Type {Type}, IdType {IdType}, Amount {Amount}, NumberCoinReplace {NumberCoinReplace} }}";
}
