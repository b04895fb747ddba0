using Quirk.Engine;

namespace Quirk.Game.Data;

/// The lucky wheel: its prize slots in slot order, the daily video spins and the free prizes.
public sealed class DataLuckyWheel : IDataTable<DataLuckyWheel>
{
    /// The wheel is drawn with this many slots.
    public const int SlotCount = 8;

    public static string FileName => "tables/lucky-wheel.json";

    public int NumberSpinDaily { get; set; }
    public IReadOnlyList<DataRewardLuckyWheel> ListDataRewrds { get; set; } = [];
    public IReadOnlyList<RewardEndGame> ListDataReceiveFrees { get; set; } = [];

    public static DataLuckyWheel BuiltIn() => new()
    {
        NumberSpinDaily = 3,
        ListDataRewrds = Enumerable.Range(1, SlotCount).Select(i => new DataRewardLuckyWheel { Type = 0, Amount = 50 * i }).ToArray(),
    };

    /// Slot kinds: gold, a hat, a toilet skin, a pet.
    public static readonly IReadOnlyList<int> SlotTypes = [0, 4, 5, 6];

    /// A slot, every one alike likely.
    public int GetIdLuckyWheel() => GameRandom.Range(0, ListDataRewrds.Count);

    public void Check(TableCheck check)
    {
        check.That(ListDataRewrds.Count == SlotCount, nameof(ListDataRewrds), $"needs exactly {SlotCount} slots, has {ListDataRewrds.Count}");
        check.Each(nameof(ListDataRewrds), ListDataRewrds, slot => SlotTypes.Contains(slot.Type),
            "needs Type 0 (gold), 4 (hat), 5 (toilet skin) or 6 (pet)");
        check.Each(nameof(ListDataRewrds), ListDataRewrds, slot => slot.IdType >= 0 && slot.Amount >= 0 && slot.NumberCoinReplace >= 0,
            "needs an IdType, an Amount and a NumberCoinReplace of 0 or more");
        check.That(NumberSpinDaily >= 0, nameof(NumberSpinDaily), $"must be 0 or more, is {NumberSpinDaily}");
    }
}
