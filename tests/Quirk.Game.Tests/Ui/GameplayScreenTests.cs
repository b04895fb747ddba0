/*
 * Drives the in-level HUD through its named buttons and checks skips, jumps, hints, restarts and
 * the panels of the level families. A test builds its own UiRun, which boots the fixture build
 * with a saved level and a double for the ads, enters the level with Play, taps, then runs frames
 * so the game can react before the asserts. A rewarded video pays when the test calls WatchVideo,
 * so the state between request and reward can be checked too. A level outside the progression is
 * reached by LoadChooseLevel, then Boot, then Play, in that order.
 */
using Quirk.Engine.Scenes;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Levels;
using Quirk.Game.Tests.Fixtures;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Ui;

public sealed class GameplayScreenTests
{
    /// <summary>
    /// Looked up from the controller on each call instead of being kept, so a test needs no HUD
    /// reference of its own across level changes.
    /// </summary>
    private static UiGameplay Hud(UiRun ui) => ui.Controller.uiGameplay!;

    [Fact]
    public void The_first_skip_of_a_life_is_free_and_counts_toward_the_reward_and_the_next_one_asks_for_a_video()
    {
        // The defaults put the player on the puzzle level with display level 5, so the free skip
        // must give 6 and the paid one 7.
        using var ui = new UiRun();
        ui.Play();
        Assert.False(Hud(ui).imageVidSkip!.ActiveSelf);

        ui.Tap("btnSkip");
        ui.Frames(2);

        Assert.Empty(ui.Ads.Requests);
        Assert.Equal(6, ui.Game.DataLevel.DisplayLevel);
        Assert.Equal(1, ui.Data.GetProcessReceiveRewardEndGame());
        Assert.False(ui.Controller.UiWin!.IsShow);

        // Same run, second level: the free skip is already spent, which is why the video badge is
        // now expected before the tap.
        ui.Play();
        Assert.True(Hud(ui).imageVidSkip!.ActiveSelf);
        ui.Tap("btnSkip");
        Assert.Equal(["video_skip"], ui.Ads.Requests);
        Assert.Equal(6, ui.Game.DataLevel.DisplayLevel);   // not before the video has paid
        ui.WatchVideo();
        ui.Frames(2);
        Assert.Equal(7, ui.Game.DataLevel.DisplayLevel);
    }

    [Fact]
    public void The_first_jump_is_free_the_next_asks_for_a_video_and_each_play_jumps_once()
    {
        using var ui = new UiRun(UiRun.RescueLevel);
        // Added before Play and before the jump panel opens, because the panel offers the jump
        // only on a level that has a power-up.
        var power = AddPowerUp(ui);
        ui.Play();
        Hud(ui).OpenUiToilet();
        ui.Frames(1);

        ui.Tap("btnJump");
        ui.Tap("btnJump");
        Assert.Equal((1, 1), (power.uses, ui.Run.Store.GetInt(StoreKeys.isFreeJump)));

        // Init starts a new play for the HUD without reloading the level. A reload would replace
        // the level object that the power-up double hangs under.
        Hud(ui).Init();
        Hud(ui).OpenUiToilet();
        ui.Frames(1);
        // Cleared so that IsPowerOn is false again and the final count of 1 can come only from the
        // watched video, not from the free jump.
        power.uses = 0;
        Assert.True(Hud(ui).imageVidJump!.ActiveSelf);
        ui.Tap("btnJump");
        Assert.Equal(["video_jump"], ui.Ads.Requests);
        ui.WatchVideo();
        Assert.Equal(1, power.uses);
    }

    [Fact]
    public void No_jump_is_offered_where_the_level_has_no_power_up()
    {
        using var ui = new UiRun(UiRun.RescueLevel);
        ui.Play();
        Hud(ui).OpenUiToilet();

        Assert.False(Hud(ui).btnJump!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The two cases sit on either side of the price: 499 is one short, so the gold stays and the
    /// message appears; exactly 500 is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(499, false, 499, UiGameplay.NotEnoughGoldForHint)]
    [InlineData(500, true, 0, null)]
    public void The_gold_hint_needs_500_gold_and_says_so_when_short(int gold, bool shown, int goldAfter, string? message)
    {
        using var ui = new UiRun();
        ui.Data.SetGold(gold);
        ui.Play();

        ui.Tap("btnTutMoney");

        Assert.Equal(shown, Hud(ui).UITut!.ActiveSelf);
        Assert.Equal(goldAfter, ui.Data.GetGold());
        Assert.Equal(message, ui.Message);
        Assert.Same(Hud(ui).spriteTutMoneyOff, Hud(ui).imgTutMoney!.Sprite);   // 0 or 499 left: not enough for another
    }

    [Theory]
    [InlineData(RewardAdStatus.ShowVideoReward, true, null)]
    [InlineData(RewardAdStatus.NoVideoNoInterstitialReward, false, "No Video!")]
    public void The_video_hint_shows_the_level_hint_once_watched(RewardAdStatus answer, bool shown, string? message)
    {
        using var ui = new UiRun();
        ui.Ads.RewardStatus = answer;
        ui.Play();

        ui.Tap("btnTutVideo");
        // Watched only where a video is expected to show. The request is recorded in both cases,
        // so the list of requests alone does not tell whether a reward followed.
        if (shown) ui.WatchVideo();

        Assert.Equal(["video_x3_in"], ui.Ads.Requests);
        Assert.Equal(shown, Hud(ui).UITut!.ActiveSelf);
        Assert.Equal(shown, ui.Game.CurrentLevelManager!.UILevel!.objectTut!.ActiveSelf);
        Assert.Equal(message, ui.Message);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_hint_pointer_invites_after_ten_seconds_unless_a_hint_was_used(bool useHint, bool pointer)
    {
        using var ui = new UiRun();
        // Enough for one hint in both cases, so the cases differ only in whether the hint is
        // bought.
        ui.Data.SetGold(500);
        ui.Play();
        ui.Seconds(UiGameplay.HintPointerDelay - 1f);
        Assert.False(Hud(ui).TutClickHint!.ActiveSelf);
        if (useHint) ui.Tap("btnTutMoney");

        // Ends half a second past the delay: one second short of it was checked above, and 1.5
        // more seconds follow. The frames run by the hint tap only add to that.
        ui.Seconds(1.5f);

        Assert.Equal(pointer, Hud(ui).TutClickHint!.ActiveSelf);
    }

    [Theory]
    [InlineData(UiRun.PuzzleLevel, false, true)]
    [InlineData(UiRun.PuzzleLevel, true, true)]    // brain-teasers always restart
    [InlineData(UiRun.RescueLevel, false, true)]
    [InlineData(UiRun.RescueLevel, true, false)]   // a rescue that has failed stays as it is
    public void Restart_reloads_the_level_straight_into_play_unless_a_rescue_is_already_over(int levelNumber, bool over, bool restarts)
    {
        using var ui = new UiRun(levelNumber);
        ui.Play();
        // Held from before the tap, since a reload puts another level manager in its place; the
        // old object being destroyed is the proof that the level was reloaded.
        var level = ui.Game.CurrentLevelManager!;
        if (over) level.SetGameLose();

        ui.Tap("btnReset");
        ui.Frames(40);

        Assert.Equal(restarts, level.IsDestroyed);
        // These hold in all four cases: a restart goes back into play without stopping in the
        // lobby, and a refused one never left play.
        Assert.Equal(GameState.IN_GAME, ui.Run.MachineState);
        Assert.True(Hud(ui).IsShow);
        Assert.False(ui.Controller.UiMainLobby!.IsShow);
    }

    [Fact]
    public void A_skip_during_a_chosen_level_leaves_the_progression_where_it_was()
    {
        using var ui = new UiRun();
        ui.Game.LoadChooseLevel(GameRun.SliceScene);
        ui.Run.Boot();
        ui.Play();

        ui.Tap("btnSkip");
        ui.Frames(2);

        // The slice level was only chosen, so the skip returns to the progression's own puzzle
        // level, clears the bonus flag and leaves the display level at 5 rather than 6.
        Assert.Equal((GameRun.PuzzleScene, false, 5), (ui.Run.LevelScene, ui.Game.isGamePlayBonus, ui.Game.DataLevel.DisplayLevel));
    }

    [Fact]
    public void A_rescue_refuses_the_restart_from_its_sting_on_before_its_result_reaches_the_level_manager()
    {
        using var ui = new UiRun(UiRun.RescueLevel);
        ui.Play();
        var level = ui.Game.CurrentLevelManager!;
        ((FixtureRescueLevel)((RescueFamily)level.Family).Rescue!).isGameOver = true;

        ui.Tap("btnReset");
        ui.Frames(40);

        Assert.False(level.IsDestroyed);
        // Only the rescue's own flag was set above. With the level's result still undecided, the
        // refusal must come from that flag.
        Assert.Equal(LevelResult.NotDecided, level.Result);
    }

    [Theory]
    [InlineData(UiRun.PuzzleLevel, true, false)]
    [InlineData(UiRun.RescueLevel, false, true)]
    public void Each_family_shows_its_own_panels(int level, bool badge, bool inkMeter)
    {
        using var ui = new UiRun(level);
        ui.Play();

        var puzzle = Hud(ui).GetComponentInChildren<PuzzleHud>();
        var rescue = Hud(ui).GetComponentInChildren<RescueHud>();
        Assert.Equal(badge, puzzle is not null);
        Assert.Equal(inkMeter, rescue is not null);
        if (badge) Assert.Equal("ERASER", puzzle!.textGameplay!.Text);
        if (inkMeter) Assert.Equal(1f, rescue!.imgDisLine!.FillAmount);
    }

    [Fact]
    public void Only_the_panel_of_the_family_in_play_shows_and_each_is_made_once()
    {
        using var ui = new UiRun(UiRun.RescueLevel);
        ui.Play();
        // Kept across the two level changes below, so the last asserts can tell that this same
        // panel comes back.
        var rescue = Hud(ui).GetComponentInChildren<RescueHud>()!;
        ui.Game.LoadChooseLevel(GameRun.PuzzleScene);
        ui.Run.Boot();
        ui.Play();
        Assert.False(rescue.GameObject.ActiveSelf);
        Assert.True(Hud(ui).GetComponentInChildren<PuzzleHud>()!.GameObject.ActiveSelf);

        ui.Game.LoadChooseLevel(GameRun.RescueScene);
        ui.Run.Boot();
        ui.Play();

        Assert.True(rescue.GameObject.ActiveSelf);
        // Inactive objects are searched as well; otherwise a second, hidden copy of the panel
        // would go unnoticed.
        Assert.Single(Hud(ui).GameObject.GetComponentsInChildren<RescueHud>(includeInactive: true));
    }

    /// <summary>
    /// Needs a loaded level, because the double is parented under the current level manager.
    /// </summary>
    private static PowerUpDouble AddPowerUp(UiRun ui)
    {
        var go = new GameObject("Power");
        go.Transform.SetParent(ui.Game.CurrentLevelManager!.Transform, false);
        return go.AddComponent<PowerUpDouble>();
    }
}
