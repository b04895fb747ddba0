/*
 * Holds the shop's items in four lists and hands out the one for a requested equipment kind.
 * DataTables fills the lists from JSON and runs Check before any caller gets the table; one failed
 * rule replaces the whole catalogue with BuiltIn, not just the faulty list.
 */
namespace Quirk.Game.Data;

/// The shop catalogue, one list per kind of equipment in the order the cards show.
public sealed class DataShopSkin : IDataTable<DataShopSkin>
{
    /// <summary>
    /// Check masks with these flags, so an unlock kind added to the enum is rejected in the file
    /// until it is listed here.
    /// </summary>
    private const TypeUnlockSkin KnownUnlocks = TypeUnlockSkin.SPIN | TypeUnlockSkin.COIN | TypeUnlockSkin.VIDEO;

    public static string FileName => "tables/shop-skin.json";

    /// <summary>
    /// A list the file leaves out stays empty, so Check rejects a file without hats or skills but
    /// accepts one without skins or pets.
    /// </summary>
    public IReadOnlyList<DataShop> listDataShopHats { get; set; } = [];
    public IReadOnlyList<DataShop> listDataShopSkins { get; set; } = [];
    public IReadOnlyList<DataShop> listDataShopPets { get; set; } = [];
    public IReadOnlyList<DataShop> listDataShopSkills { get; set; } = [];

    /// The list of one kind of equipment.
    public IReadOnlyList<DataShop> ListOf(TypeEquipment kind) => kind switch
    {
        TypeEquipment.HAT => listDataShopHats,
        TypeEquipment.SKIN => listDataShopSkins,
        TypeEquipment.PET => listDataShopPets,
        _ => listDataShopSkills,
    };

    public static DataShopSkin BuiltIn() => new()
    {
        listDataShopHats = [new DataShop { idSkin = 0 }],
        listDataShopSkins = [new DataShop { idSkin = 0 }],
        listDataShopSkills = [new DataShop { idSkin = 0 }],
    };

    public void Check(TableCheck check)
    {
        foreach (var (field, items) in new[]
                 {
                     (nameof(listDataShopHats), listDataShopHats), (nameof(listDataShopSkins), listDataShopSkins),
                     (nameof(listDataShopPets), listDataShopPets), (nameof(listDataShopSkills), listDataShopSkills),
                 })
        {
            check.Each(field, items, item => item.idSkin >= 0 && item.numberCoinUnlock >= 0, "needs an idSkin and a numberCoinUnlock of 0 or more");
            // Clears the known flags; any bit left over is an unknown one. An item with no flags
            // passes.
            check.Each(field, items, item => (item.typeUnlock & ~KnownUnlocks) == 0, "typeUnlock combines only SPIN, COIN and VIDEO");
            check.Each(field, items, item => !item.typeUnlock.HasFlag(TypeUnlockSkin.VIDEO) || item.numberVideoUnlock >= 1,
                "a VIDEO item needs numberVideoUnlock of 1 or more");
            // Ids must be unique only within one list: ids 0, 1, 1 give 2 distinct against 3 items
            // and fail, while a hat 0 and a pet 0 can coexist.
            check.That(items.Select(item => item.idSkin).Distinct().Count() == items.Count, field, "lists an idSkin twice");
        }
        check.AtLeast(nameof(listDataShopHats), listDataShopHats, 1);
        check.AtLeast(nameof(listDataShopSkills), listDataShopSkills, 1);
    }
}
