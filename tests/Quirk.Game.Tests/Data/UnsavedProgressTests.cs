/*
 * Boots a whole GameRun over a usable and an unusable data folder and counts the notices in the
 * recorded UI calls and the captured log. The log is attached before the run is built, so messages
 * from start-up are caught too.
 */
using Quirk.Game.Data;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Data;

/// A player whose progress cannot be saved hears it once, on screen and on stderr, and plays on.
public sealed class UnsavedProgressTests
{
    [Theory]
    [InlineData("a data folder that can hold a save", false)]
    [InlineData("a data folder that cannot exist (under a plain file)", true)]
    public void The_player_is_told_once_when_progress_cannot_be_saved(string _, bool unsavable)
    {
        using var temp = new TempFolder();
        // A path below a plain file can never become a folder, so creating the data folder fails.
        string dataFolder = unsavable ? Path.Combine(temp.Write("plain", "not a folder"), "data") : temp.Path;
        using var log = new CapturingLog();
        using var run = new GameRun(dataFolder);

        run.Boot();
        run.Seconds(2);
        run.Game.Profile.AddGold(40, "test");

        var told = run.Ui.Calls.Where(c => c == $"message {UnsavedProgressNotice.Message}");
        var said = log.Lines.Where(l => l.StartsWith("progress cannot be saved: "));
        Assert.Equal(unsavable ? 1 : 0, told.Count());
        Assert.Equal(unsavable ? 1 : 0, said.Count());
        // Gold still adds up in memory in both cases.
        Assert.Equal(40, run.Game.Profile.GetGold());
    }
}
