using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Meta;

/// What a stopped wheel pays. A gold slot pays its amount; an item slot gives the item (getting an item
/// equips it), or its NumberCoinReplace gold when the player owns it already.
public static class WheelPrize
{
    public const string GoldLabel = "lucky_wheel";

    /// The equipment kind of an item slot, or null for gold (and any kind the wheel does not know).
    public static TypeEquipment? Equipment(DataRewardLuckyWheel slot) => (TypeGift)slot.Type switch
    {
        TypeGift.HAT => TypeEquipment.HAT,
        TypeGift.SKIN => TypeEquipment.SKIN,
        TypeGift.PET => TypeEquipment.PET,
        _ => null,
    };

    /// An item slot whose item the player has: the wheel shows and pays gold for it instead.
    public static bool IsOwned(DataRewardLuckyWheel slot, ShopInventory inventory) =>
        Equipment(slot) is { } kind && inventory.IsOwned(kind, slot.IdType);

    /// The gold a slot pays now (0 for an item the player does not own yet).
    public static int Gold(DataRewardLuckyWheel slot, ShopInventory inventory) =>
        Equipment(slot) is null ? slot.Amount : IsOwned(slot, inventory) ? slot.NumberCoinReplace : 0;

    /// Pays the slot and returns the line the wheel shows for it.
    public static string Pay(DataRewardLuckyWheel slot, GameManager game)
    {
        var inventory = ShopInventory.Current!;
        if (Equipment(slot) is { } kind && !IsOwned(slot, inventory))
        {
            inventory.Grant(kind, slot.IdType);
            return kind switch
            {
                TypeEquipment.HAT => "NEW LOOK UNLOCKED!",
                TypeEquipment.SKIN => "NEW TOILET UNLOCKED!",
                _ => "NEW PET UNLOCKED!",
            };
        }
        int gold = Gold(slot, inventory);
        if (gold > 0) game.Profile.AddGold(gold, GoldLabel);
        return Equipment(slot) is null ? $"YOU WON {gold} GOLD!" : $"ALREADY YOURS: +{gold} GOLD";
    }
}
