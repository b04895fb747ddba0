/*
 * Checks when the game manager lets an interstitial show and what a rewarded video does when it
 * can or cannot play. Each test writes a saved record into a temporary folder, boots a run from
 * it, calls the manager, and reads the outcome from `CheckTimeOpenAds` or the calls the run's UI
 * recorded. The cooldown and reward tests use display level 5, clear of the rule that holds ads
 * back on levels 1 and 2.
 */
using Quirk.Game.Core;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Core;

/// The interstitial cooldown and the rewarded-video door of the game manager.
public sealed class AdPacingTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(1, true, true)]
    public void No_interstitial_is_offered_in_the_first_two_levels_of_the_progression(int displayLevel, bool chosen, bool allowed)
    {
        using var run = GameRun.WithRecord(_data, 1, LevelType.NormalLevel, displayLevel);
        run.Boot();
        if (chosen) run.Game.LoadChooseLevel(GameRun.RescueScene);

        // With the cooldown already run out, a refusal has to come from the level rule: display
        // level 2 is refused, 3 is allowed, and 1 is allowed once a chosen level is being loaded.
        Assert.True(run.Game.timeOpenAds <= 0);
        Assert.Equal(allowed, run.Game.CheckTimeOpenAds());
    }

    [Fact]
    public void The_cooldown_runs_in_game_time_and_stands_still_while_paused()
    {
        using var run = GameRun.WithRecord(_data, 1, LevelType.NormalLevel, 5);
        run.Boot();

        run.Game.ShowInterAdsEndGame("end_game_win");
        Assert.Contains("interstitial end_game_win", run.Ui.Calls);
        run.Seconds(9f);
        run.Game.Pause();
        run.Seconds(30f);
        Assert.False(run.Game.CheckTimeOpenAds());
        run.Game.Resume();
        // 9 s before the pause and 1.05 s after it make 10.05 s of game time; had the 30 paused
        // seconds counted, the check before `Resume` would have passed already.
        run.Seconds(1.05f);

        Assert.True(run.Game.CheckTimeOpenAds());
    }

    [Theory]
    [InlineData(RewardAdStatus.NoInternet, "message No Internet!")]
    [InlineData(RewardAdStatus.NoVideoNoInterstitialReward, "message No Video!")]
    public void A_video_that_cannot_show_says_why_and_never_pays(RewardAdStatus status, string message)
    {
        using var run = GameRun.WithRecord(_data, 1, LevelType.NormalLevel, 5);
        run.Boot();
        run.Ui.RewardStatus = status;
        bool paid = false;

        run.Game.AddAdsReward(() => paid = true, "video_reward_skip");

        Assert.Equal([message], run.Ui.Calls.Where(c => c.StartsWith("message")));
        Assert.Null(run.Ui.PendingReward);
        Assert.False(paid);
    }

    [Fact]
    public void A_video_that_pays_runs_the_reward_and_restarts_the_interstitial_cooldown()
    {
        using var run = GameRun.WithRecord(_data, 1, LevelType.NormalLevel, 5);
        run.Boot();
        bool paid = false;

        run.Game.AddAdsReward(() => paid = true, "video_reward_skip");
        Assert.False(paid);
        // The reward waits in this callback for the video's outcome, so nothing is paid before the
        // call.
        run.Ui.PendingReward!(1);

        Assert.True(paid);
        Assert.Equal(GameManager.DefaultTimeShowInter, run.Game.timeOpenAds);
        Assert.DoesNotContain(run.Ui.Calls, c => c.StartsWith("message"));
    }

    [Fact]
    public void The_makeover_ad_break_opens_only_when_an_interstitial_may_show()
    {
        using var run = GameRun.WithRecord(_data, 1, LevelType.NormalLevel, 5);
        run.Boot();

        // The cooldown has run out after boot, so the first call opens the break;
        // `ResetTimeOpenAds` starts it again and the second call must add no entry.
        run.Game.ShowInterMakeUp("makeup");
        run.Game.ResetTimeOpenAds();
        run.Game.ShowInterMakeUp("makeup");

        Assert.Single(run.Ui.Calls, "ad break");
    }
}
