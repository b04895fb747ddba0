using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Meta;
using Quirk.Game.Tests.Ui;

namespace Quirk.Game.Tests.Meta;

/// The rescue level list of the main scene, opened from the lobby's door, paged with swipes and opened
/// with rewarded videos. The fixture build has no scenes in the rescue range, so a test that taps a card
/// shows it itself.
public sealed class RescueListTests : IDisposable
{
    private readonly UiRun _ui = new();

    public void Dispose() => _ui.Dispose();

    private UISavePupkin List => (UISavePupkin)_ui.Controller.UISavePupkin!;
    private PlayerDataManager Data => _ui.Data;

    private UISavePupkin Open()
    {
        _ui.Tap("btnProtect");
        Assert.True(List.IsShow);
        return List;
    }

    private string Dots() => string.Concat(List.listObjTabBottom.Select(d => d.Sprite == List.sprTabCurrent ? 'o' : '.'));

    private ItemSavePupkin ShowCard(int i)
    {
        var card = List.itemSavePupkins[i];
        card.GameObject.SetActive(true);
        _ui.Frames(1);
        return card;
    }

    [Fact]
    public void Card_i_opens_scene_i_plus_64_is_labelled_from_1_and_falls_back_to_the_family_picture()
    {
        Open();
        var icons = Data.DataTexture;

        Assert.Equal(Enumerable.Range(64, 11), List.itemSavePupkins.Select(c => c.NumLevelImpish));
        Assert.Equal(Enumerable.Range(1, 11).Select(n => $"Level {n}"), List.itemSavePupkins.Select(c => c.txtLvl!.Text));
        Assert.Equal(icons.GetIconLvlSavePupkin(2), List.itemSavePupkins[2].imgLvl!.Sprite);
        // The fixture build writes no rescue scene, so no card leads anywhere and none is shown.
        Assert.All(List.itemSavePupkins, c => Assert.False(c.GameObject.ActiveSelf));

        var card = List.itemSavePupkins[0];
        card.Init(40, icons.GetIconLvlSavePupkin(40), List.sprDefaultThumbnail);
        Assert.Equal((104, "Level 41", List.sprDefaultThumbnail), (card.NumLevelImpish, card.txtLvl!.Text, card.imgLvl!.Sprite));
    }

    [Fact]
    public void A_watched_video_opens_the_card_s_level_as_a_bonus_level_and_counts_every_opening()
    {
        Open();
        ShowCard(1);

        _ui.Tap("Card2");
        Assert.Equal(["video_lvl_save"], _ui.Ads.Requests);
        Assert.True(List.IsShow);
        _ui.WatchVideo();

        Assert.False(List.IsShow);
        // The fixture build has no scene 65 to open; the shipped build's list is played in the level tests.
        Assert.Equal(65, _ui.Game.numLvlBonus);
        for (int frame = 0; frame < 300 && _ui.Controller.IsLoading; frame++) _ui.Frames(1);
        Assert.Equal((1, true, false), (Data.GetVideoLevelBonus(), Data.GetUnlockLevelBonus(65), Data.GetUnlockLevelBonus(64)));

        Open();
        ShowCard(1);
        _ui.Tap("btnPlay");
        _ui.WatchVideo();
        Assert.Equal(2, Data.GetVideoLevelBonus());
    }

    [Theory]
    [InlineData(RewardAdStatus.NoVideoNoInterstitialReward, "No Video!")]
    [InlineData(RewardAdStatus.NoInternet, "No Internet!")]
    public void Without_a_video_the_list_says_why_and_stays_open(RewardAdStatus answer, string message)
    {
        Open();
        ShowCard(0);
        _ui.Ads.RewardStatus = answer;

        _ui.Tap("Card1");

        Assert.Equal(message, _ui.Message);
        Assert.True(List.IsShow);
        Assert.Equal(0, Data.GetVideoLevelBonus());
    }

    [Fact]
    public void Swipes_turn_the_pages_one_at_a_time_and_the_dots_follow()
    {
        Open();
        Assert.Equal("o..", Dots());

        UiInput.Drag(900, 1000, 300, 1000, _ui.Frames);
        Assert.Equal((1, ".o."), (List.tab!.currentIndex, Dots()));
        UiInput.Drag(900, 1000, 300, 1000, _ui.Frames);
        Assert.Equal((2, "..o"), (List.tab.currentIndex, Dots()));
        // Past the last page the row springs back and nothing changes.
        UiInput.Drag(900, 1000, 300, 1000, _ui.Frames);
        Assert.Equal((2, "..o"), (List.tab.currentIndex, Dots()));
        // A short wobble is not a turn.
        UiInput.Drag(600, 1000, 560, 1000, _ui.Frames);
        Assert.Equal((2, "..o"), (List.tab.currentIndex, Dots()));

        _ui.Tap("btnPrev");
        Assert.Equal((1, ".o."), (List.tab.currentIndex, Dots()));
        _ui.Back();
        Open();
        Assert.Equal((0, "o.."), (List.tab.currentIndex, Dots()));
    }

    [Fact]
    public void A_swipe_that_starts_on_a_card_turns_the_page_without_opening_the_level()
    {
        Open();
        ShowCard(1);

        UiInput.Drag(775, 740, 150, 740, _ui.Frames);

        Assert.Empty(_ui.Ads.Requests);
        Assert.Equal(1, List.tab!.currentIndex);
    }
}
