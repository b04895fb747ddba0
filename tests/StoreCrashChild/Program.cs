using System.Globalization;
using Quirk.Engine.Storage;

// Usage: StoreCrashChild <data folder>
// Raises the int "counter" by one per set, each set its own commit, and prints every value on stdout once
// its set has returned (the acknowledgement). Runs until killed; stops by itself when its stdin closes
// (the test that started it is gone) or after MaxWrites, so it can never outlive a broken test run.
const int MaxWrites = 200_000;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreCrashChild <data folder>");
    return 2;
}

using var store = PreferenceStore.Open(args[0]);
if (store.RecoveryMessage is not null)
{
    Console.Error.WriteLine($"store did not open cleanly: {store.RecoveryMessage}");
    return 3;
}

new Thread(() => { Console.In.ReadToEnd(); Environment.Exit(4); }) { IsBackground = true }.Start();

int value = store.GetInt("counter");
for (int i = 0; i < MaxWrites; i++)
{
    store.SetInt("counter", ++value);
    Console.Out.Write(value.ToString(CultureInfo.InvariantCulture) + "\n");   // one write: a whole line or none
    Console.Out.Flush();
}
return 0;
