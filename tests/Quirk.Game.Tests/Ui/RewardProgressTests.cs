using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Ui;

/// Skips count toward the end-of-level reward sequence of the game's table (3 levels for the first
/// reward, 3 for the second, 4 for the third, ..., ten rewards).
public sealed class RewardProgressTests
{
    [Theory]
    [InlineData(0, 0, 0, 1)]     // one level toward the first reward
    [InlineData(0, 2, 1, 0)]     // the third completes it: on to the second
    [InlineData(2, 3, 3, 0)]     // the third reward needs four
    [InlineData(10, 1, 0, 2)]    // an index past the sequence starts it over, progress kept
    [InlineData(99, 0, 0, 1)]
    public void A_skip_counts_one_level_toward_the_current_reward(int index, int progress, int indexAfter, int progressAfter)
    {
        using var ui = new UiRun();
        ui.Data.SetCurrentIndexRewardEndGame(index);
        ui.Data.SetProcessReceiveRewardEndGame(progress);

        EndGameRewardProgress.CountLevel(ui.Game);

        Assert.Equal((indexAfter, progressAfter), (ui.Data.GetCurrentIndexRewardEndGame(), ui.Data.GetProcessReceiveRewardEndGame()));
    }

    [Theory]
    [InlineData(UiRun.PuzzleLevel, 12, 12)]   // brain-teasers leave the stored index alone
    [InlineData(UiRun.RescueLevel, 12, 0)]    // rescue and slice levels start a finished sequence over
    public void Play_starts_a_finished_sequence_over_on_rescue_and_slice_levels_only(int level, int index, int indexAfter)
    {
        using var ui = new UiRun(level);
        ui.Data.SetCurrentIndexRewardEndGame(index);

        ui.Play();

        Assert.Equal(indexAfter, ui.Data.GetCurrentIndexRewardEndGame());
    }
}
