namespace Quirk.Game.Data;

/// One item of the shop.
public sealed class DataShop
{
    /// The item's id within its kind.
    public int idSkin { get; init; }

    /// Which unlock buttons a locked item shows.
    public TypeUnlockSkin typeUnlock { get; init; }

    public int numberVideoUnlock { get; init; }
    public int numberCoinUnlock { get; init; }
    public int levelUnlock { get; init; }

    public override string ToString() => $"{{ idSkin {idSkin}, typeUnlock {typeUnlock}, numberVideoUnlock {numberVideoUnlock}, numberCoinUnlock {numberCoinUnlock} }}";
}
