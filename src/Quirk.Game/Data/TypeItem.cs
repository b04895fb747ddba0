namespace Quirk.Game.Data;

/// What changed in the wallet, for whoever shows it.
public enum TypeItem
{
    Coin = 0,
    Key = 1,
}
