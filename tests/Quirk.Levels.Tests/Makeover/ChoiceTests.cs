/*
 * Plays makeover scenes in a headless game and checks what a pick, a skip or a video reward does
 * to the panel, the stored choice and the step index. Each test first calls OpenOffer, which
 * creates the game, ends the first step and stops with the panel open; the accessor properties
 * read through that game, so they work only after it. Clicks go straight to the button handlers,
 * and frames are then run so that the level can react. The last tests use the same opened level to
 * check the closing reveal, the ad break and the cheer.
 */
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Levels;
using Quirk.Game.Levels.Makeover;
using Quirk.Game.Levels.Makeover.Ui;
using Quirk.Game.Ui;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests.Makeover;

/// The choice panel as the real game shows it: scene 43 offers its lipstick plainly, scene 44 its blush
/// for a video. The first step is taken as done, and the cooldown keeps the ad break away.
public sealed class ChoiceTests : IDisposable
{
    private const int PlainOffer = 43;
    private const int VideoOffer = 44;

    /// <summary>
    /// Stays null until OpenOffer runs, since each test picks its own scene; Dispose allows for
    /// that.
    /// </summary>
    private HeadlessGame _game = null!;
    private readonly VideoAds _ads = new();

    /// The ad facade's rewarded videos as the test answers them; interstitials are never loaded.
    private sealed class VideoAds : IAdService
    {
        public RewardAdStatus Status = RewardAdStatus.ShowVideoReward;
        public int Requests;
        /// <summary>
        /// The reward callback of the last request that got a video. Holding it here lets a test
        /// stay in the time before the reward, then end the video by calling it.
        /// </summary>
        public Action<int>? Pending;

        public RewardAdStatus ShowAdsReward(Action<int>? onRewarded, string placement, bool isAutoLog)
        {
            Requests++;
            Assert.Equal("video_choose_item", placement);
            // A status other than ShowVideoReward drops the callback, so a refused video can never
            // pay out later.
            if (Status == RewardAdStatus.ShowVideoReward) Pending = onRewarded;
            return Status;
        }

        public bool IsInterstitialLoaded() => false;
        public void ShowInterstitial(string placement) { }
        public void ShowBanner() { }
    }

    private LevelController Level => (_game.Game.CurrentLevelManager!.Family as MakeoverFamily)!.levelController as LevelController ?? throw new InvalidOperationException();
    private UIGameplayMakeUp Panel => (UIGameplayMakeUp)UiController.Instance!.UIGameplayMakeUp!;
    private ItemChoose Item => Panel.itemChooses[0];
    private ActionRestore Offered => Level.actionRestore[0];
    /// <summary>
    /// Slot 0 belongs to the first offer and slot 1 to the next. A stored 0 means the item was
    /// taken, 1 that the player went on without it.
    /// </summary>
    private int StoredSlot(int slot) => _game.Game.playerDataManager!.GetNumChooseNow(slot);

    /// Opens <paramref name="scene"/> and brings it to its offer.
    private void OpenOffer(int scene)
    {
        _game = new HeadlessGame(scene);
        _game.FramesUntil(() => _game.Game.CurrentLevelManager is { isStartGame: true });
        // The fake goes in before the first step ends, so a request made by the offer is already
        // counted by it.
        _game.Game.adManager = _ads;
        Level.actionCleans[0].End();
        _game.FramesUntil(() => Level.numNow == 1);
        _game.Frames(1);
        Assert.True(Panel.IsPanelShown);
    }

    /// <summary>
    /// Calls the handler with default event data and no hit test, so a click still reaches a button
    /// whose panel has just closed. The double clicks below depend on that.
    /// </summary>
    private static void Click(UiButton? button) => ((IUiPointerClickHandler)button!).OnPointerClick(default);

    [Fact]
    public void Picking_the_offer_stores_0_and_brings_the_tool_in()
    {
        OpenOffer(PlainOffer);

        Click(Item.btnChoose);
        _game.Frames(2);

        Assert.False(Panel.IsPanelShown);
        Assert.Equal(0, StoredSlot(0));
        Assert.Equal(1, Level.sttChoose);
        Assert.True(Level.isWatchVideo);
        _game.FramesUntil(() => Offered.isStartUpdate);
        // The index stays at 1 because a pick brings in the tool of the same step; it does not end
        // the step.
        Assert.Equal(1, Level.numNow);
    }

    [Fact]
    public void Next_without_a_pick_stores_1_and_ends_the_step_once()
    {
        OpenOffer(PlainOffer);

        Click(Panel.btnNext);
        // The second click comes before any frame has run. If it ended a step too, the index would
        // go from 1 to 3 and not to 2.
        Click(Panel.btnNext);
        _game.Frames(1);

        Assert.False(Panel.IsPanelShown);
        Assert.Equal(1, StoredSlot(0));
        Assert.Equal(2, Level.numNow);
        Assert.Equal(1, Level.sttChoose);
        Assert.False(Offered.isStartUpdate);
    }

    [Fact]
    public void A_refused_video_leaves_the_offer_open_the_item_deaf_and_Next_working()
    {
        _ads.Status = RewardAdStatus.NoVideoNoInterstitialReward;
        OpenOffer(VideoOffer);
        Assert.True(Item.objVideo!.ActiveSelf);

        Click(Item.btnChoose);
        Click(Item.btnChoose);
        _game.Frames(2);

        // Two clicks but one request: the first refusal already stops the item from asking again,
        // while Next still ends the step below.
        Assert.Equal(1, _ads.Requests);
        Assert.True(Panel.IsPanelShown);
        Assert.False(Level.isStopUI);
        Click(Panel.btnNext);
        _game.Frames(1);
        Assert.Equal(1, StoredSlot(0));
        Assert.Equal(2, Level.numNow);
    }

    [Fact]
    public void A_double_tap_while_the_video_loads_asks_for_one_video_and_its_reward_picks()
    {
        OpenOffer(VideoOffer);
        // A second offer set up on the same item keeps one handler on its button.
        Item.Init(Offered.spriteUIs, true, 1f, 0);

        Click(Item.btnChoose);
        Click(Item.btnChoose);
        Assert.Equal(1, _ads.Requests);
        // The watch is counted when the video is requested, not when it pays out: Pending has not
        // been called yet.
        Assert.Equal(1, Level.GetComponent<LevelConversation>()!.numWatchVideo);
        Assert.True(Panel.IsPanelShown);

        // Ends the video by hand. Until this call the panel has to stay open, as asserted just
        // above.
        _ads.Pending!(0);
        _game.Frames(2);
        Assert.False(Panel.IsPanelShown);
        Assert.Equal(0, StoredSlot(0));
        _game.FramesUntil(() => Offered.isStartUpdate);
    }

    [Fact]
    public void An_offer_after_one_was_taken_is_skipped_as_taken()
    {
        OpenOffer(PlainOffer);
        Click(Item.btnChoose);
        _game.Frames(2);

        // Enters the offer a second time after the pick. It must not wait for a click: the index
        // goes from 1 to 2 at once, and slot 1 gets the same 0 as an item taken.
        Offered.EnterFinal();

        Assert.Equal(2, Level.numNow);
        Assert.Equal(0, StoredSlot(1));
        Assert.Equal(1, Level.sttChoose);
    }

    [Fact]
    public void After_the_last_step_the_reveal_shows_its_two_stages_then_the_level_is_won()
    {
        OpenOffer(PlainOffer);
        // Next is clicked below on the last step, so skipping the offer is enough to start the
        // reveal.
        var reveal = Level.endAction!;
        Click(Panel.btnNext);
        _game.Frames(1);

        Assert.False(reveal.objMain!.ActiveSelf);
        Assert.True(reveal.objFirst!.ActiveSelf);
        Assert.Equal(0, reveal.numChoose);
        Assert.Equal("undecided", _game.Result);
        // Turns the first stage's length into frames at 60 a second, with two to spare; a stage of
        // 1 s would take 62 frames.
        _game.Frames((int)(reveal.firstSeconds * 60) + 2);
        Assert.False(reveal.objFirst.ActiveSelf);
        Assert.True(reveal.objSecond!.ActiveSelf);
        Assert.True(reveal.fxStar!.ActiveSelf);
        Assert.Equal(1, reveal.numChoose);
        Assert.Equal(EndAction.ZoomSize, Quirk.Engine.Rendering.Camera.Main!.OrthographicSize, 2);
        // The limit makes the test fail if the win comes more than ten frames after the second
        // stage should be over.
        _game.FramesUntil(() => _game.Result == "win", limit: (int)(reveal.secondSeconds * 60) + 10);
    }

    [Theory]
    [InlineData("nothing had paused the game", 1f, 1f)]
    [InlineData("the player had paused it", 0f, 0f)]
    [InlineData("it ran slowed down", 0.5f, 0.5f)]
    public void The_ad_break_counts_down_on_real_time_and_gives_back_the_speed_it_found(string _, float before, float after)
    {
        OpenOffer(PlainOffer);
        var adBreak = (UILoadingAds)UiController.Instance!.UILoadingAds!;
        // Set only after the level is open, so the frames that open it do not run at the tested
        // speed.
        Quirk.Engine.Timing.Time.TimeScale = before;

        adBreak.Show(true, true);
        Assert.Equal(0f, Quirk.Engine.Timing.Time.TimeScale);
        Assert.Equal("3", adBreak.txtNum!.Text);
        // The time scale is 0 during these frames, so a countdown on scaled time would never
        // finish and IsShow would stay true.
        _game.Frames((int)(UILoadingAds.ShowInterAfter * 60) + 3);

        Assert.False(adBreak.IsShow);
        Assert.Equal(after, Quirk.Engine.Timing.Time.TimeScale);
    }

    [Theory]
    [InlineData(TypeSex.GIRL, true)]
    [InlineData(TypeSex.TOM, false)]
    public void The_cheer_shows_its_bubble_unless_the_character_is_the_cat(TypeSex voice, bool isBubbleShown)
    {
        OpenOffer(PlainOffer);
        var cheer = (UIInGame)UiController.Instance!.UIInGame!;
        Level.GetComponent<LevelConversation>()!.typeSex = voice;
        cheer.TweenDone();

        cheer.ScaleImg(2);
        _game.Frames(1);

        Assert.Equal(isBubbleShown, cheer.IsBubbleShown);
        // The confetti is expected for both voices; only the bubble and its text depend on the
        // character.
        Assert.True(cheer.psConfetti1!.IsEmitting);
        if (isBubbleShown) Assert.Equal("LOOKING GOOD!", cheer.txtCamThan!.Text);
    }

    public void Dispose() => _game?.Dispose();
}
