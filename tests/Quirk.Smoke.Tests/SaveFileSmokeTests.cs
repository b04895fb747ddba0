/*
 * Puts random bytes where the save file belongs before the game starts, then checks that the run
 * succeeds, that the same bytes survive under another name and that a prefs.db exists again.
 */
namespace Quirk.Smoke.Tests;

public sealed class SaveFileSmokeTests : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_corrupt_save_is_moved_aside_once_and_the_game_runs_on_defaults()
    {
        var junk = new byte[8192];
        // The fixed seed gives the same junk each time, so a failure can be repeated.
        new Random(7).NextBytes(junk);
        File.WriteAllBytes(Path.Combine(_game.DataDir, "prefs.db"), junk);

        var (exit, stdout, stderr) = _game.Run(window: false, "--headless", "--frames", "60");

        Assert.True(exit == 0, stderr);
        Assert.Contains("result: ", stdout);
        Assert.Single(stderr.Split('\n'), l => l.Contains("corrupt-"));
        var aside = Assert.Single(Directory.GetFiles(_game.DataDir, "prefs.db.corrupt-*"));
        Assert.Equal(junk, File.ReadAllBytes(aside));
        Assert.True(File.Exists(Path.Combine(_game.DataDir, "prefs.db")));
    }
}
