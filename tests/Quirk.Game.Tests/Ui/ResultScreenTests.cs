/*
 * Plays levels to their result with PlayTo, then taps the win or lose screen's buttons and checks
 * gold, messages, progression and which screen is left open. The ads double's RewardStatus is set
 * before the tap, and a test calls WatchVideo where the video is to pay. Both screens leave after
 * a delay, so the tests wait slightly longer than that before looking. Chosen levels are covered
 * as well, since they pay other amounts and leave the progression alone.
 */
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Ui;

/// The win and lose screens played through their buttons, with the rewarded video answering as each
/// case says.
public sealed class ResultScreenTests
{
    /// <summary>
    /// "Closed early" is a video that was shown but for which WatchVideo is not called: no gold and
    /// no message, and the win screen stays open so the player can still choose.
    /// </summary>
    [Theory]
    [InlineData("no thanks", "btnCollectGold", RewardAdStatus.ShowVideoReward, false, 0, null, true)]
    [InlineData("video watched", "btnX3Coin", RewardAdStatus.ShowVideoReward, true, 300, null, true)]
    [InlineData("video closed early", "btnX3Coin", RewardAdStatus.ShowVideoReward, false, 0, null, false)]
    [InlineData("no video", "btnX3Coin", RewardAdStatus.NoVideoNoInterstitialReward, false, 0, "No Video!", false)]
    [InlineData("offline", "btnX3Coin", RewardAdStatus.NoInternet, false, 0, "No Internet!", false)]
    public void The_win_screen_pays_what_was_earned_and_continues_to_the_next_level(
        string _, string button, RewardAdStatus answer, bool watched, int gold, string? message, bool continues)
    {
        using var ui = new UiRun();
        ui.PlayTo(LevelResult.Win);
        Assert.True(ui.Controller.UiWin!.IsShow);
        ui.Ads.RewardStatus = answer;

        ui.Tap(button);
        if (watched) ui.WatchVideo();
        ui.Seconds(UiWin.ContinueDelay + 0.1f);

        Assert.Equal(gold, ui.Data.GetGold());
        Assert.Equal(message, ui.Message);
        Assert.Equal(!continues, ui.Controller.UiWin.IsShow);
        Assert.Equal(continues, ui.Controller.UiMainLobby!.IsShow);
        Assert.Equal(6, ui.Game.DataLevel.DisplayLevel);   // the win moved the progression on either way
    }

    /// "No, thanks" pays nothing, so no figure stands beside it: the only gold on the screen is the
    /// video's, and after declining, the top bar shows the gold the player had.
    [Fact]
    public void The_win_screen_shows_only_what_each_button_pays()
    {
        // 40 is saved before the game starts. It differs from both 0 and the video's 300, so the
        // top bar's figure cannot be right by accident.
        using var ui = new UiRun(saved: store => store.SetInt(StoreKeys.Gold, 40));
        ui.PlayTo(LevelResult.Win);

        var figures = ui.Controller.UiWin!.GameObject.GetComponentsInChildren<Quirk.Engine.Ui.UiLabel>()
            .Where(label => label.Text.StartsWith('+')).Select(label => label.Text);
        Assert.Equal(["+300"], figures);

        ui.Tap("btnCollectGold");
        // Waits for the screen to leave and for a full gold count as well, so a wrong payment
        // would have reached the label by the time it is read.
        ui.Seconds(UiWin.ContinueDelay + Quirk.Game.Ui.UiTop.CountSeconds + 0.1f);
        Assert.Equal(("40", 40), (ui.Controller.UiTop!.txtGold!.Text, ui.Data.GetGold()));
    }

    [Fact]
    public void A_win_continues_once_so_a_video_that_pays_after_no_thanks_adds_nothing()
    {
        using var ui = new UiRun();
        ui.PlayTo(LevelResult.Win);
        ui.Tap("btnX3Coin");          // the video is showing...
        ui.Tap("btnCollectGold");     // ...and somehow the player also declines

        // The reward arrives after the player has declined, and must neither add gold nor bring
        // the win screen back.
        ui.WatchVideo();
        ui.Seconds(1f);

        Assert.Equal(0, ui.Data.GetGold());
        Assert.False(ui.Controller.UiWin!.IsShow);
    }

    /// <summary>
    /// The pay grows by 50 for each video from a base of 150: two videos give 150 + 100 = 250. Nine
    /// would give 600, but the expected 500 shows a cap. The bonus button offers double the collect
    /// amount in each case.
    /// </summary>
    [Theory]
    [InlineData(0, 150, "COLLECT 150", "+300")]
    [InlineData(2, 250, "COLLECT 250", "+500")]
    [InlineData(3, 300, "COLLECT 300", "+600")]
    [InlineData(9, 500, "COLLECT 500", "+1000")]
    public void A_chosen_level_pays_more_after_more_opening_videos(int videos, int gold, string collect, string bonus)
    {
        using var ui = new UiRun();
        ui.Data.SetVideoLevelBonus(videos);
        // Scene 4 is the puzzle level (level 1 + 3), which PlayTo can win with a tap.
        ui.Game.LoadChooseLevel(4);
        ui.Frames(2);
        ui.PlayTo(LevelResult.Win);
        var win = ui.Controller.UiWin!;

        Assert.Equal((collect, bonus), (win.textCollect!.Text, win.textBonus!.Text));
        ui.Tap("btnCollectBonus");
        Assert.Equal(gold, ui.Data.GetGold());
    }

    [Fact]
    public void The_rating_popup_is_offered_on_the_first_normal_win_from_level_4_and_never_again()
    {
        using var ui = new UiRun(displayLevel: 4);
        var rate = ui.AddPopup("Rate");
        ui.Controller.UiWin!.popupRate = rate;
        int shown = 0;
        // Counts openings, because a look at whether the popup is open at the end would miss one
        // that had opened and closed.
        rate.ActionOpen = () => shown++;

        ui.PlayTo(LevelResult.Win);
        ui.Tap("btnCollectGold");
        ui.Seconds(2f);
        rate.Show(false, true);
        ui.PlayTo(LevelResult.Win);    // level 5: the rescue fixture loses, so no second offer can come from it
        ui.Seconds(2f);

        Assert.Equal(1, shown);
        Assert.Equal(1, ui.Run.Store.GetInt(StoreKeys.showRate));
    }

    /// <summary>
    /// Only a retry or a watched video leaves the screen. The waits of 9.5 and 10.2 seconds fall on
    /// either side of the ten-second offer; after it, the tap has no effect and brings no message.
    /// </summary>
    [Theory]
    [InlineData("retry", "btnRetry", 0f, RewardAdStatus.ShowVideoReward, false, 5, 0, null)]
    [InlineData("skip, video watched", "btnSkipLevel", 0f, RewardAdStatus.ShowVideoReward, true, 6, 1, null)]
    [InlineData("skip near the end of the offer", "btnSkipLevel", 9.5f, RewardAdStatus.ShowVideoReward, true, 6, 1, null)]
    [InlineData("skip, no video", "btnSkipLevel", 0f, RewardAdStatus.NoVideoNoInterstitialReward, false, 5, 0, "No Video!")]
    [InlineData("skip, offline", "btnSkipLevel", 0f, RewardAdStatus.NoInternet, false, 5, 0, "No Internet!")]
    [InlineData("skip after the offer ran out", "btnSkipLevel", 10.2f, RewardAdStatus.ShowVideoReward, false, 5, 0, null)]
    public void The_lose_screen_retries_or_skips_for_a_video_while_the_offer_lasts(
        string _, string button, float wait, RewardAdStatus answer, bool watched, int displayAfter, int progress, string? message)
    {
        using var ui = new UiRun(UiRun.RescueLevel);
        ui.PlayTo(LevelResult.Lose);
        var lose = ui.Controller.UiLose!;
        // Runs before the tap, so it is the age of the offer when the player answers it.
        ui.Seconds(wait);
        ui.Ads.RewardStatus = answer;

        ui.Tap(button);
        if (watched) ui.WatchVideo();
        ui.Seconds(UiLose.SkipDelay + 0.1f);

        Assert.Equal(displayAfter, ui.Game.DataLevel.DisplayLevel);
        Assert.Equal(progress, ui.Data.GetProcessReceiveRewardEndGame());
        Assert.Equal(message, ui.Message);
        bool left = button == "btnRetry" || watched;
        Assert.Equal(!left, lose.IsShow);
    }

    [Fact]
    public void The_skip_offer_goes_after_ten_seconds_and_the_retry_stays()
    {
        using var ui = new UiRun(UiRun.RescueLevel);
        ui.PlayTo(LevelResult.Lose);
        var lose = ui.Controller.UiLose!;

        // Looks 0.2 seconds before the limit and 0.2 after it. The fill ends at exactly 1, so it
        // must stop there and not run past.
        ui.Seconds(UiLose.SkipWindowSeconds - 0.2f);
        Assert.True(lose.btnSkipLevel!.GameObject.ActiveSelf);
        ui.Seconds(0.4f);

        Assert.False(lose.btnSkipLevel.GameObject.ActiveSelf);
        Assert.True(lose.btnRetry!.GameObject.ActiveSelf);
        Assert.Equal(1f, lose.imgSkipLevelBg!.FillAmount);
    }

    [Fact]
    public void A_retry_reloads_the_same_level_without_moving_the_progression()
    {
        using var ui = new UiRun(UiRun.RescueLevel);
        ui.PlayTo(LevelResult.Lose);

        ui.Tap("btnRetry");
        ui.Frames(2);

        // The two fives are unrelated: the first is the rescue level's scene (level 2 + 3), the
        // second the display level the run started with.
        Assert.Equal((5, 5), (ui.Run.LevelScene, ui.Game.DataLevel.DisplayLevel));
        Assert.True(ui.Controller.UiMainLobby!.IsShow);
        Assert.False(ui.Game.isGameRetry);   // the reloaded level's lobby has taken it
    }

    [Theory]
    [InlineData("retry", "btnRetry", false)]
    [InlineData("skip on the lose screen", "btnSkipLevel", true)]
    public void After_losing_a_chosen_level_retry_replays_it_and_a_skip_goes_back_to_the_progression_s_level_where_it_was(string _, string button, bool watched)
    {
        using var ui = new UiRun(UiRun.PuzzleLevel);
        ui.Game.LoadChooseLevel(GameRun.RescueScene);
        ui.Run.Boot();
        ui.PlayTo(LevelResult.Lose);

        ui.Tap(button);
        if (watched) ui.WatchVideo();
        ui.Seconds(UiLose.SkipDelay + 0.1f);

        // A retry stays on the chosen rescue scene with the bonus flag still set. A watched skip
        // returns to the progression's puzzle scene with the flag cleared. The display level is 5
        // both ways.
        int expectedScene = watched ? GameRun.PuzzleScene : GameRun.RescueScene;
        Assert.Equal((expectedScene, !watched, 5), (ui.Run.LevelScene, ui.Game.isGamePlayBonus, ui.Game.DataLevel.DisplayLevel));
    }
}
