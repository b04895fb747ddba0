using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quirk.Engine.Storage;
using Quirk.Game.Data;

namespace Quirk.Engine.Tests.Storage;

/// kill -9 in the middle of writing: the reopened file passes its integrity check and holds the last
/// acknowledged value (or the one after it: committed, killed before it was printed).
public class PreferenceStoreCrashTests
{
    private const int Rounds = 3;

    // The child's buying mode: its starting gold and the price of each pet.
    private const int StartGold = 10_000_000;
    private const int BuyPrice = 7;

    [Fact]
    public void KilledWriterKeepsEveryAcknowledgedValue()
    {
        string child = ChildDll();
        using var folder = new TempFolder();
        var random = new Random(20_240_611);
        int stored = 0;
        for (int round = 1; round <= Rounds; round++)
        {
            int killAfter = random.Next(20, 400);   // acknowledgements to wait for: no wall-clock sleeps
            var (acked, exitCode, stderr) = RunAndKill(child, folder.Path, killAfter, mode: null);
            string context = $"round {round}: kill after {killAfter} acks, last ack {acked}, exit {exitCode}, stderr: {stderr}";

            if (!OperatingSystem.IsWindows()) Assert.True(exitCode == 137, context);   // 128 + SIGKILL
            Assert.True(acked >= stored + killAfter, context);   // it went on from the value stored before
            Assert.Equal(["ok"], SqliteFile.Query(folder.DbPath, "PRAGMA integrity_check"));

            using var store = PreferenceStore.Open(folder.Path);
            Assert.Null(store.RecoveryMessage);
            stored = store.GetInt("counter");
            Assert.True(stored == acked || stored == acked + 1, $"{context}, stored {stored}");
        }
    }

    /// A shop purchase is one transaction: after a kill at any point, the gold spent is exactly the price of
    /// the pets owned, every acknowledged purchase is kept, and the last one bought is the one worn.
    [Fact]
    public void KilledBuyerSpendsGoldOnlyOnWhatItOwns()
    {
        string child = ChildDll();
        using var folder = new TempFolder();
        var random = new Random(20_261_225);
        for (int round = 1; round <= Rounds; round++)
        {
            int killAfter = random.Next(20, 400);
            var (acked, exitCode, stderr) = RunAndKill(child, folder.Path, killAfter, mode: "buy");
            string context = $"round {round}: kill after {killAfter} purchases, last acknowledged pet {acked}, exit {exitCode}, stderr: {stderr}";
            if (!OperatingSystem.IsWindows()) Assert.True(exitCode == 137, context);

            using var store = PreferenceStore.Open(folder.Path);
            Assert.Null(store.RecoveryMessage);
            int owned = store.Keys.Count(key => key.StartsWith(StoreKeys.UnlockSkin(TypeEquipment.PET, 0)[..^1], StringComparison.Ordinal));
            Assert.True(owned == acked + 1 || owned == acked + 2, $"{context}, owned {owned}");
            Assert.Equal(StartGold - BuyPrice * owned, store.GetInt(StoreKeys.Gold));
            Assert.Equal(owned - 1, store.GetInt(StoreKeys.EquipSkin(TypeEquipment.PET), -1));
        }
    }

    /// Starts the child writer (in <paramref name="mode"/>, or its counting mode), kills it by its id after
    /// <paramref name="killAfter"/> acknowledgements, and returns the last value it acknowledged.
    private static (int Acked, int ExitCode, string Stderr) RunAndKill(string childDll, string dataFolder, int killAfter, string? mode)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,   // the child stops by itself when this closes
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(dataFolder);
        if (mode is not null) start.ArgumentList.Add(mode);
        using var child = Process.Start(start)!;
        var stderr = new StringBuilder();
        child.ErrorDataReceived += (_, e) => { lock (stderr) stderr.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        using var watchdog = new Timer(_ => { try { child.Kill(); } catch (InvalidOperationException) { } }, null, TimeSpan.FromMinutes(1), Timeout.InfiniteTimeSpan);

        int acks = 0, acked = 0;
        for (string? line; (line = child.StandardOutput.ReadLine()) is not null;)
        {
            acked = int.Parse(line, CultureInfo.InvariantCulture);
            if (++acks == killAfter) child.Kill();   // SIGKILL to its pid; lines already in the pipe are still read
        }
        child.WaitForExit();
        lock (stderr) return (acked, child.ExitCode, stderr.ToString().Trim());
    }

    /// The child's dll, whose path the build of this project writes next to the tests.
    private static string ChildDll()
    {
        string pathFile = Path.Combine(AppContext.BaseDirectory, "StoreCrashChild.path");
        Assert.True(File.Exists(pathFile), $"{pathFile} is missing: build Quirk.Engine.Tests (it builds StoreCrashChild)");
        string dll = File.ReadAllText(pathFile).Trim();
        Assert.True(File.Exists(dll), $"{dll} (named in {pathFile}) is missing");
        return dll;
    }

    /// The dotnet host that runs these tests: the SDK names it in DOTNET_HOST_PATH for the processes it starts.
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
