namespace Quirk.Game.Meta;

/// What a purchase with gold came to.
public enum ShopBuy
{
    Bought,
    NotEnoughGold,
    AlreadyOwned,

    /// The item has no gold price (it comes from videos or the wheel only).
    NotForGold,
}
