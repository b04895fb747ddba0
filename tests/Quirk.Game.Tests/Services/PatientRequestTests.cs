/*
 * Checks ActionWatchVideo, which asks the ad service for a rewarded video again and again for up
 * to two seconds, behind the waiting overlay, and reports a message if none comes. TimedAds wraps
 * the real ad manager and notes when each request arrives, and Probe is an empty component that
 * owns a request. The table runs one request to its end for each state of the network; the other
 * tests check the pace of the tries, the tie to the owner and the overlay's own timeout.
 */
using Quirk.Engine.Scenes;
using Quirk.Game.Core;
using Quirk.Game.Services;

namespace Quirk.Game.Tests.Services;

public sealed class PatientRequestTests
{
    /// The ad manager as the shop sees it, with every request's time written down.
    private sealed class TimedAds(IAdService ads, ServiceWorld world) : IAdService
    {
        public List<float> Tries { get; } = [];

        public RewardAdStatus ShowAdsReward(Action<int>? onRewarded, string placement, bool isAutoLog)
        {
            // Unscaled time is noted because it runs on while the time scale is 0.
            Tries.Add(world.Runtime.Time.UnscaledTime);
            return ads.ShowAdsReward(onRewarded, placement, isAutoLog);
        }

        public bool IsInterstitialLoaded() => ads.IsInterstitialLoaded();
        public void ShowInterstitial(string placement) => ads.ShowInterstitial(placement);
        public void ShowBanner() => ads.ShowBanner();
    }

    /// <summary>
    /// Each row gives a label, the settings, the seconds the ads have had to load before the
    /// request, the expected messages, the total reward and the events. With 0 s of loading the
    /// first try comes too early and a later one gets the video. In the no-fill row each event
    /// appears once, however many tries were made.
    /// </summary>
    public static TheoryData<string, ServiceSettings, float, string[], int, string[]> Cases => new()
    {
        { "a video is ready", ServiceSettings.Defaults, 1.2f, [], 1, ["event_watch_video"] },
        { "the network is still loading", ServiceSettings.Defaults, 0f, [], 1, ["event_watch_video"] },
        { "offline", ServiceSettings.Defaults.WithCommandLine(offline: true, noFill: false), 1.2f,
            ["No Internet!"], 0, ["Monetize_reward_no_internet", "Monetize_interstitial_no_internet"] },
        { "no fill", ServiceSettings.Defaults.WithCommandLine(offline: false, noFill: true), 1.2f,
            ["No Video!"], 0, ["Monetize_no_reward", "Monetize_no_reward_no_interstitial"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_patient_request_waits_behind_the_overlay_then_shows_the_video_or_says_why_not(
        string _, ServiceSettings settings, float loadedFor, string[] messages, int paid, string[] events)
    {
        using var world = new ServiceWorld(settings);
        world.Settle();
        // The ads are started here by hand, so that loadedFor alone decides how long they have
        // been loading.
        world.AdManager.Init();
        world.Seconds(loadedFor);
        var shown = new List<string>();
        var ads = new TimedAds(world.AdManager, world);
        var wheel = new GameObject("LuckyWheel").AddComponent<Probe>();
        var rewards = 0;

        new ActionWatchVideo(ads, shown.Add).Start(wheel, v => rewards += v, "video_reward_lucky_wheel");
        Assert.Single(ads.Tries); // the first try comes at once
        // Long enough for two seconds of tries followed by the five-second video.
        world.Seconds(10f);

        Assert.Equal(messages, shown);
        Assert.False(world.Waiting.isShow);
        Assert.Equal(paid, rewards);
        Assert.Equal(events, world.EventNames().Where(n => !n.StartsWith("ad_impression_")));
    }

    [Fact]
    public void Without_any_ad_it_tries_every_half_second_for_two_seconds()
    {
        using var world = ServiceWorld.Ready(ServiceSettings.Defaults.WithCommandLine(offline: false, noFill: true));
        var ads = new TimedAds(world.AdManager, world);
        float start = world.Runtime.Time.UnscaledTime;

        new ActionWatchVideo(ads, _ => { }).Start(new GameObject("Pet").AddComponent<Probe>(), _ => { }, "video_shop_pet");
        world.Seconds(5f);

        // Rounding to tenths of a second evens out the frame steps: a try at 0.516 s counts as
        // 0.5.
        var tries = ads.Tries.Select(t => MathF.Round((t - start) * 10) / 10).ToList();
        // A last try may fall on the two-second mark itself, as frame times add up.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 1.5f, 2f }[..tries.Count], tries);
        // Four tries end at 1.5 s and five at 2 s. A sixth would already fail above, as the slice
        // would reach past the five expected times.
        Assert.InRange(tries.Count, 4, 5);
    }

    [Fact]
    public void Leaving_the_screen_ends_the_request_and_drops_its_reward()
    {
        using var world = ServiceWorld.Ready();
        var skill = new GameObject("Skill").AddComponent<Probe>();
        var rewards = 0;

        new ActionWatchVideo(world.AdManager, _ => { }).Start(skill, v => rewards += v, "video_shop_pet");
        skill.GameObject.Destroy();
        // Six seconds outlast the video, so a reward still alive would have been paid by now.
        world.Seconds(6f);

        Assert.Equal(0, rewards);
    }

    [Fact]
    public void The_wait_overlay_removes_itself_after_its_timeout_even_while_the_game_is_paused()
    {
        using var world = new ServiceWorld();
        var timedOut = 0;

        world.Waiting.Show("", () => timedOut++, 15f);
        Quirk.Engine.Timing.Time.TimeScale = 0f;
        world.Seconds(14.9f);
        Assert.True(world.Waiting.isShow);
        // This brings the total to 15.1 s, just past the timeout of 15. The overlay counts
        // unscaled time, or it would stay for as long as the game is paused.
        world.Seconds(0.2f);

        Assert.False(world.Waiting.isShow);
        Assert.Equal(1, timedOut);
    }

    public sealed class Probe : Component;
}
