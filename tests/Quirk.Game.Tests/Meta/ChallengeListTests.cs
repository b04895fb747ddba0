/*
 * Plays the challenge list through UiRun: taps buttons by name, steps frames, and checks the
 * cards, the ads asked for and the bonus state of the game. Open brings up the list, and a card
 * then starts its level either after a rewarded video or, with isWatchVideo off, after an
 * interstitial. Only the video path adds to the stored video count.
 */
using Quirk.Game.Core;
using Quirk.Game.Meta;
using Quirk.Game.Tests.Ui;

namespace Quirk.Game.Tests.Meta;

/// The brain-teaser challenge list of the main scene over the fixture build, whose brain-teaser scenes are
/// the bonus at 1 and normal level 1 at 4.
public sealed class ChallengeListTests : IDisposable
{
    private readonly UiRun _ui = new();

    public void Dispose() => _ui.Dispose();

    private UIChallenge List => (UIChallenge)_ui.Controller.UIChallenge!;

    private UIChallenge Open()
    {
        _ui.Tap("btnChallenge");
        Assert.True(List.IsShow);
        return List;
    }

    [Fact]
    public void The_cards_hold_the_brain_teaser_scenes_in_build_order_and_ask_for_a_video()
    {
        var cards = Open().itemChallenge;

        // The number is the scene's build index and the text is the card's place in the list, so
        // the scene at index 4 reads "Level 2". Cards without a scene are inactive and filtered
        // out.
        Assert.Equal([(1, "Level 1"), (4, "Level 2")], cards.Where(c => c.GameObject.ActiveSelf).Select(c => (c.NumLevelImpish, c.txtLvl!.Text)));
        Assert.All(cards.Take(2), c => Assert.Equal((true, true, false), (c.isWatchVideo, c.btnVideo!.GameObject.ActiveSelf, c.btnPlay!.GameObject.ActiveSelf)));
        Assert.NotNull(cards[0].imgLvl!.Sprite);
    }

    [Fact]
    public void A_watched_video_opens_the_level_as_a_bonus_and_counts_every_opening()
    {
        // The second pass finds level 4 already unlocked, yet the card asks for a video again and
        // the count goes from 1 to 2.
        for (int opening = 1; opening <= 2; opening++)
        {
            Open();
            _ui.Tap("Card2");
            Assert.Equal(ItemChallenge.Placement, _ui.Ads.Requests[^1]);
            _ui.WatchVideo();
            _ui.Frames(5);

            Assert.False(List.IsShow);
            Assert.True(_ui.Game.isGamePlayBonus);
            Assert.Equal(4, _ui.Game.numLvlBonus);
            Assert.Equal(opening, _ui.Data.GetVideoLevelBonus());
            Assert.True(_ui.Data.GetUnlockLevelBonus(4));
            // Only the opened level is unlocked, not the card before it.
            Assert.False(_ui.Data.GetUnlockLevelBonus(1));
            _ui.Frames(30);
        }
    }

    [Fact]
    public void Without_a_video_the_card_says_so_and_the_list_stays_open()
    {
        _ui.Ads.RewardStatus = RewardAdStatus.NoVideoNoInterstitialReward;
        Open();
        _ui.Tap("Card1");

        Assert.Equal("No Video!", _ui.Message);
        Assert.True(List.IsShow);
        // A refused request must not count as a watched video.
        Assert.Equal(0, _ui.Data.GetVideoLevelBonus());
    }

    [Fact]
    public void A_free_play_shows_an_interstitial_and_opens_the_level_without_counting_a_video()
    {
        var card = Open().itemChallenge[0];
        // Cards ask for a video once the list is open, so the flag is cleared after Open and
        // before the tap.
        card.isWatchVideo = false;
        _ui.Tap("Card1");
        _ui.Frames(5);

        Assert.Equal(ItemChallenge.FreePlacement, _ui.Ads.Interstitials[^1]);
        Assert.Empty(_ui.Ads.Requests);
        // The level starts as a bonus just as after a video, with build index 1 for the first
        // card, but the count stays 0.
        Assert.Equal((true, 1, 0), (_ui.Game.isGamePlayBonus, _ui.Game.numLvlBonus, _ui.Data.GetVideoLevelBonus()));
        Assert.False(List.IsShow);
    }

    [Fact]
    public void Back_closes_the_list_and_brings_the_settings_button_back()
    {
        Open();
        _ui.Back();

        Assert.False(List.IsShow);
        Assert.True(_ui.Controller.UiTop!.btnSetting!.GameObject.ActiveSelf);
    }
}
