using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Meta;

/// What the player owns and wears of the shop's items, and the only way to change it: buying with gold,
/// a rewarded video toward an item, a prize won elsewhere (the lucky wheel), equipping and unequipping.
/// Every change is one transaction in the store, so a kill in the middle of a purchase leaves either the
/// gold spent and the item owned, or neither. Getting an item equips it.
public sealed class ShopInventory(PlayerDataManager data, Profile profile, DataShopSkin catalogue)
{
    /// The skill that is always owned; unequipping a skill goes back to it.
    public const int DefaultSkill = 0;

    /// The running game's inventory, or null before the game manager exists. It keeps nothing itself, so a
    /// new one per use is as good as a kept one.
    public static ShopInventory? Current => GameManager.Instance is { } gm ? new(gm.PlayerDataManager, gm.Profile) : null;

    /// Over the running game's catalogue.
    public ShopInventory(PlayerDataManager data, Profile profile) : this(data, profile, DataTables.Get<DataShopSkin>()) { }

    /// Owned: got once, or one the catalogue gives everyone (it has no way to be unlocked).
    public bool IsOwned(TypeEquipment kind, int id) =>
        data.GetUnlockSkin(kind, id) || catalogue.ListOf(kind).Any(item => item.idSkin == id && item.typeUnlock == TypeUnlockSkin.NONE);

    /// The equipped id of a kind, or -1 when none is.
    public int Equipped(TypeEquipment kind) => data.GetIdEquipSkin(kind);

    public bool IsEquipped(TypeEquipment kind, int id) => IsOwned(kind, id) && Equipped(kind) == id;

    public int VideosWatched(TypeEquipment kind, int id) => data.GetNumberWatchVideoSkin(kind, id);

    /// Spends the item's price and owns (and equips) it, together.
    public ShopBuy Buy(TypeEquipment kind, DataShop item)
    {
        if (IsOwned(kind, item.idSkin)) return ShopBuy.AlreadyOwned;
        if (!item.typeUnlock.HasFlag(TypeUnlockSkin.COIN)) return ShopBuy.NotForGold;
        if (profile.GetGold() < item.numberCoinUnlock) return ShopBuy.NotEnoughGold;
        PlayerDataManager.Store.Batch(() =>
        {
            data.SetUnlockSkin(kind, item.idSkin);
            profile.AddGold(-item.numberCoinUnlock, GoldLabel(kind));
        });
        return ShopBuy.Bought;
    }

    /// Counts one rewarded video toward the item; true when that video unlocked (and equipped) it.
    public bool AddVideo(TypeEquipment kind, DataShop item)
    {
        int watched = VideosWatched(kind, item.idSkin) + 1;
        bool unlocks = !IsOwned(kind, item.idSkin) && watched >= item.numberVideoUnlock;
        PlayerDataManager.Store.Batch(() =>
        {
            if (unlocks) data.SetUnlockSkin(kind, item.idSkin);
            data.SetNumberWatchVideoSkin(kind, item.idSkin, watched);
        });
        return unlocks;
    }

    /// An item won outside the shop: owned and equipped.
    public void Grant(TypeEquipment kind, int id) => PlayerDataManager.Store.Batch(() => data.SetUnlockSkin(kind, id));

    /// Wears an owned item; an item not owned stays off (a locked look is only ever previewed).
    public bool Equip(TypeEquipment kind, int id)
    {
        if (!IsOwned(kind, id)) return false;
        data.SetIdEquipSkin(kind, id);
        return true;
    }

    /// Takes the kind's item off: nothing is worn, except for skills, which go back to the first one.
    public void Unequip(TypeEquipment kind) => data.SetIdEquipSkin(kind, kind == TypeEquipment.SKILL ? DefaultSkill : -1);

    /// The label a purchase of the kind is recorded under.
    public static string GoldLabel(TypeEquipment kind) => kind switch
    {
        TypeEquipment.HAT => "shop_skin_hat",
        TypeEquipment.SKIN => "shop_skin",
        TypeEquipment.PET => "shop_pet",
        _ => "shop_skill",
    };
}
