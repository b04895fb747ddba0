namespace Quirk.Game.Data;

/// One item of the shop.
public sealed class DataShop
{
    /// The item's id within its kind.
    public int idSkin { get; set; }

    /// Which unlock buttons a locked item shows.
    public TypeUnlockSkin typeUnlock { get; set; }

    public int numberVideoUnlock { get; set; }
    public int numberCoinUnlock { get; set; }
    public int levelUnlock { get; set; }

    public override string ToString() => $"{{ idSkin {idSkin}, typeUnlock {typeUnlock}, numberVideoUnlock {numberVideoUnlock}, numberCoinUnlock {numberCoinUnlock} }}";
}
