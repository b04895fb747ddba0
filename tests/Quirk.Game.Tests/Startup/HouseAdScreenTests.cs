using Quirk.Engine.Timing;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Services;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Tests.Ui;

namespace Quirk.Game.Tests.Startup;

/// The house ads as the player sees them: the main scene's screens over the real ad network, headless,
/// with the ads shown through the game manager the way the game's buttons show them.
public sealed class HouseAdScreenTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly GameRun _run;

    public HouseAdScreenTests()
    {
        _run = GameRun.WithRecord(_data, 1, LevelType.NormalLevel, 5);
        _run.BootWithRealAds();
    }

    public void Dispose()
    {
        _run.Dispose();
        _data.Dispose();
    }

    private static HouseAdPresenter Presenter => SceneQuery.FindAll<HouseAdPresenter>().Single();
    private LocalAdNetwork Network => _run.Services.AdNetwork;

    private static string Shown(HouseAdView? view) => view is { GameObject.ActiveSelf: true, Session: { } s } ? s.Kind.ToString() : "none";

    private static string Label(HouseAdView view, string path) => view.GameObject.Find(path)!.GetComponent<UiLabel>()!.Text;

    [Theory]
    [InlineData("closed after 2 of its 5 seconds", 2f, 0)]
    [InlineData("watched to the end", 5f, 1)]
    public void A_rewarded_video_counts_down_on_screen_and_pays_only_when_it_reaches_its_end(string _, float watched, int paid)
    {
        var video = Presenter.rewarded!;
        int rewards = 0;
        _run.Game.AddAdsReward(() => rewards++, "video_skip");
        Assert.Equal(("Rewarded", "Reward in 5 s", 0f), (Shown(video), Label(video, "Countdown"), Time.TimeScale));

        _run.Seconds(watched);
        if (video.Session is not null)
        {
            Assert.Equal("Reward in 3 s", Label(video, "Countdown"));
            UiInput.Tap("btnCloseAd", _run.Frames);
        }

        Assert.Equal((paid, "none", 1f), (rewards, Shown(video), Time.TimeScale));
        _run.Seconds(6f);   // nothing pays late
        Assert.Equal(paid, rewards);
        Assert.Null(Network.FullScreenSession);
    }

    [Fact]
    public void The_interstitial_card_counts_down_and_then_waits_for_its_close_button()
    {
        var card = Presenter.interstitial!;
        var close = card.btnClose!.GameObject;
        _run.Game.ShowInterAds("end_game_lose");
        Assert.Equal(("Interstitial", "3", false), (Shown(card), Label(card, "Panel/Countdown/Seconds"), close.ActiveSelf));

        _run.Seconds(2.5f);
        Assert.Equal(("1", false, true), (Label(card, "Panel/Countdown/Seconds"), close.ActiveSelf, card.objCountdown!.ActiveSelf));
        _run.Seconds(10f);
        Assert.Equal(("Interstitial", true, false), (Shown(card), close.ActiveSelf, card.objCountdown!.ActiveSelf));

        UiInput.Tap("btnCloseAd", _run.Frames);
        Assert.Equal("none", Shown(card));
        Assert.Null(Network.FullScreenSession);
    }

    [Fact]
    public void The_banner_strip_shows_once_loaded_and_goes_when_the_game_hides_it()
    {
        var banner = Presenter.banner!;
        Assert.Equal("Banner", Shown(banner));

        AdManager.Instance!.HideBanner(0);
        Assert.Equal("none", Shown(banner));
        AdManager.Instance.ShowBanner(0);
        _run.Seconds(0.6f);
        Assert.Equal("Banner", Shown(banner));
    }
}
