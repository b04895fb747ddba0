/*
 * Plays rewarded videos and interstitials through the ad manager in simulated time and checks the
 * returned status, the reward, the logged events and the state of the game around the ad. A
 * request answers at once with its status, while the reward comes later through the callback, so
 * the tests step time between the two. ServiceWorld.Ready supplies a world whose ads can be asked
 * for straight away, and FullScreenSession is the ad on screen, or null once it has closed.
 */
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Game.Core;
using Quirk.Game.Services;

namespace Quirk.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    public enum Player { WatchesToTheEnd, ClosesAfterTwoSeconds }

    /// <summary>
    /// Each row gives a label, the settings, what the player does, the status expected at once, the
    /// number of rewards and the events. In the last row an interstitial replaces the video: it
    /// pays as well, but logs no event_watch_video.
    /// </summary>
    public static TheoryData<string, ServiceSettings, Player, RewardAdStatus, int, string[]> Outcomes => new()
    {
        { "online and filled, watched to the end", ServiceSettings.Defaults, Player.WatchesToTheEnd,
            RewardAdStatus.ShowVideoReward, 1, ["event_watch_video"] },
        { "online and filled, closed early", ServiceSettings.Defaults, Player.ClosesAfterTwoSeconds,
            RewardAdStatus.ShowVideoReward, 0, [] },
        { "offline", ServiceSettings.Defaults.WithCommandLine(offline: true, noFill: false), Player.WatchesToTheEnd,
            RewardAdStatus.NoInternet, 0, ["Monetize_reward_no_internet", "Monetize_interstitial_no_internet"] },
        { "no fill", ServiceSettings.Defaults.WithCommandLine(offline: false, noFill: true), Player.WatchesToTheEnd,
            RewardAdStatus.NoVideoNoInterstitialReward, 0, ["Monetize_no_reward", "Monetize_no_interstitial", "Monetize_no_reward_no_interstitial"] },
        { "no video, an interstitial in its place, sat through", ServiceSettings.Defaults with { RewardedFill = false }, Player.WatchesToTheEnd,
            RewardAdStatus.ShowInterstitialReward, 1, ["Monetize_no_reward"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_rewarded_request_answers_at_once_and_pays_only_for_an_ad_seen_to_its_end(
        string _, ServiceSettings settings, Player player, RewardAdStatus expected, int paid, string[] events)
    {
        using var world = ServiceWorld.Ready(settings);
        var rewards = new List<int>();

        var status = ((IAdService)world.AdManager).ShowAdsReward(rewards.Add, "video_jump", isAutoLog: true);

        Assert.Equal(expected, status);
        Assert.Empty(rewards); // never before the ad has run
        if (player == Player.ClosesAfterTwoSeconds)
        {
            world.Seconds(2f);
            Assert.True(world.Network.FullScreenSession!.Close(), "a rewarded video may always be closed");
        }
        // Outlasts the five-second video. After an early close it also shows that no reward comes
        // in late.
        world.Seconds(6f);
        // Checks number and amount together: a paid count of 1 expects [1], and 0 expects an empty
        // list.
        Assert.Equal(Enumerable.Repeat(1, paid), rewards);
        Assert.Null(world.Network.FullScreenSession);
        Assert.Equal(events, world.EventNames().Where(name => !name.StartsWith("ad_impression_")));
        if (paid > 0 && status == RewardAdStatus.ShowVideoReward)
            Assert.Equal("video_jump", world.Records("event").Single(r => r.GetProperty("name").GetString() == "event_watch_video")
                .GetProperty("params").GetProperty("watch_video").GetString());
    }

    [Fact]
    public void Without_auto_logging_a_failed_request_logs_nothing_itself()
    {
        using var world = ServiceWorld.Ready(ServiceSettings.Defaults.WithCommandLine(offline: false, noFill: true));

        Assert.Equal(RewardAdStatus.NoVideoNoInterstitialReward, world.AdManager.ShowAdsReward(_ => { }, "video_skip", isAutoLog: false));
        // No impressions need filtering out here, since without fill not even a banner was shown.
        Assert.Empty(world.EventNames());
    }

    [Fact]
    public void The_game_stands_still_under_a_full_screen_ad_and_goes_on_as_it_was()
    {
        using var world = ServiceWorld.Ready();
        world.AdManager.ShowAdsReward(_ => { }, "video_x3_in", isAutoLog: true);

        Assert.Equal(0f, Time.TimeScale);
        world.Seconds(2f);
        // The video lasts five seconds and two have passed, although the time scale is 0, so its
        // countdown uses unscaled time.
        Assert.Equal(3f, world.Network.FullScreenSession!.RemainingSeconds, precision: 1); // the video itself runs on
        world.Seconds(4f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_reward_that_arrives_after_its_level_was_unloaded_touches_nothing_of_it()
    {
        using var world = ServiceWorld.Ready();
        var level = world.Runtime.Scenes.CreateScene("level");
        // The level is made the active scene first, so that the two objects created next belong to
        // it and go when it is unloaded.
        world.Runtime.Scenes.ActiveScene = level;
        var skip = new GameObject("btnSkip").AddComponent<RewardProbe>();
        var hint = new GameObject("btnHint").AddComponent<RewardProbe>();
        var lambdaPaid = 0;

        world.AdManager.ShowAdsReward(skip.OnRewarded, "video_skip", isAutoLog: true);
        world.Runtime.Scenes.UnloadScene(level);
        world.Seconds(6f);
        // The first callback is a method of the component, so its target tells whose reward it is.
        // A lambda carries no such link, so TiedTo names the owner, and the call that follows does
        // nothing because that owner is gone.
        var tied = RewardCallback.TiedTo(hint, _ => lambdaPaid++);
        tied(1);

        Assert.Equal(0, skip.Paid);
        Assert.Equal(0, lambdaPaid);
        Assert.Contains("event_watch_video", world.EventNames()); // the video was watched all the same
        Assert.Empty(world.Logged.Lines);
    }

    [Fact]
    public void A_presenter_shows_the_countdown_and_the_close_button_works_only_when_allowed()
    {
        var presenter = new RecordingPresenter();
        // The presenter is handed over at creation because the banner already appears at start-up,
        // and the check for it below needs that moment recorded.
        using var world = ServiceWorld.Ready(presenter: presenter);

        ((IAdService)world.AdManager).ShowInterstitial("end_game_win");
        var card = Assert.Single(presenter.Shown, s => s.Kind == HouseAdKind.Interstitial);
        Assert.Equal("end_game_win", card.Placement);
        Assert.False(card.Close(), "an interstitial is not closable before its countdown ends");
        world.Seconds(3f);
        Assert.True(card.CanClose);
        // Eight seconds in all, well past the three after which the card may be closed, to show
        // that it does not close by itself.
        world.Seconds(5f);
        Assert.Same(card, world.Network.FullScreenSession); // with a presenter, only the player closes it
        Assert.True(card.Close());

        Assert.Contains(card, presenter.Hidden);
        Assert.Contains(presenter.Shown, s => s.Kind == HouseAdKind.Banner); // the banner strip since start-up
        // A load takes 0.5 s, so the next interstitial is just ready after 0.6.
        world.Seconds(0.6f);
        Assert.True(((IAdService)world.AdManager).IsInterstitialLoaded(), "the next interstitial loads after a close");
    }

    /// <summary>
    /// Adds up the rewards it receives, so a test can see whether a callback still reached it after
    /// its scene was unloaded.
    /// </summary>
    public sealed class RewardProbe : Component
    {
        public int Paid { get; private set; }

        public void OnRewarded(int value) => Paid += value;
    }
}
