using System.Globalization;
using Quirk.Engine;
using Quirk.Engine.Storage;
using Quirk.Game.Data;
using Quirk.Game.Meta;

// Usage: StoreCrashChild <data folder> [buy]
// Without a mode: raises the int "counter" by one per set, each set its own commit, and prints every value
// on stdout once its set has returned (the acknowledgement).
// "buy": buys shop pets 0, 1, 2, ... at BuyPrice gold each through the shop's inventory, starting from
// StartGold, and prints each pet's id once its purchase has returned.
// Runs until killed; stops by itself when its stdin closes (the test that started it is gone) or after
// MaxWrites, so it can never outlive a broken test run.
const int MaxWrites = 200_000;
const int StartGold = 10_000_000;
const int BuyPrice = 7;

if (args.Length is not (1 or 2) || (args.Length == 2 && args[1] != "buy"))
{
    Console.Error.WriteLine("usage: StoreCrashChild <data folder> [buy]");
    return 2;
}

using var store = PreferenceStore.Open(args[0]);
if (store.RecoveryMessage is not null)
{
    Console.Error.WriteLine($"store did not open cleanly: {store.RecoveryMessage}");
    return 3;
}

new Thread(() => { Console.In.ReadToEnd(); Environment.Exit(4); }) { IsBackground = true }.Start();

if (args.Length == 2) return Buy(store);

int value = store.GetInt("counter");
for (int i = 0; i < MaxWrites; i++)
{
    store.SetInt("counter", ++value);
    Acknowledge(value);
}
return 0;

static int Buy(PreferenceStore store)
{
    // The game reads its save store from the running runtime.
    using var runtime = new Runtime(new RuntimeOptions { Preferences = store });
    var data = new PlayerDataManager();
    var inventory = new ShopInventory(data, new Profile(data), new DataShopSkin());
    if (!store.HasKey(StoreKeys.Gold)) data.SetGold(StartGold);
    int id = 0;
    while (inventory.IsOwned(TypeEquipment.PET, id)) id++;
    for (int i = 0; i < MaxWrites; i++, id++)
    {
        var pet = new DataShop { idSkin = id, typeUnlock = TypeUnlockSkin.COIN, numberCoinUnlock = BuyPrice };
        if (inventory.Buy(TypeEquipment.PET, pet) != ShopBuy.Bought) return 5;
        Acknowledge(id);
    }
    return 0;
}

static void Acknowledge(int value)
{
    Console.Out.Write(value.ToString(CultureInfo.InvariantCulture) + "\n");   // one write: a whole line or none
    Console.Out.Flush();
}
