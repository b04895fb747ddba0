/*
 * Logs events through the analytics service and reads the JSON records back, covering names,
 * parameters, ad revenue, sessions, rollover and the collection switch. The earlier tests use a
 * ServiceWorld, whose Records picks the records of one kind; the last two build
 * LocalAnalyticsService over an AnalyticsLog of their own. An ad impression with a known revenue
 * leaves two records, an "event" for analytics and an "ad_revenue" for attribution.
 */
using System.Text.Json;
using Quirk.Game.Core;
using Quirk.Game.Services;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Services;

public sealed class AnalyticsLogTests
{
    /// <summary>
    /// Keeps the order in which the parameters were written, so comparisons check order as well as
    /// content. Values become text, so the number 0.012 and the string "0.012" look alike here.
    /// </summary>
    private static List<(string Name, string Value)> Parameters(JsonElement record) =>
        record.GetProperty("params").EnumerateObject().Select(p => (p.Name, p.Value.ToString())).ToList();

    [Fact]
    public void A_scripted_win_and_loss_read_back_from_the_log_with_their_names_and_parameters()
    {
        using var world = ServiceWorld.Ready();
        IAnalytics analytics = world.Analytics;

        // The game manager's calls, as a level is played, won with a tripled reward, then played and lost.
        analytics.LogEvent("tap_to_play");
        analytics.LogEvent("level_win_007");
        world.AdManager.ShowAdsReward(_ => { }, "video_x3_end", isAutoLog: true);
        // Six seconds outlast the five-second video, so its event is in the log before the next
        // tap_to_play.
        world.Seconds(6f);
        analytics.LogEvent("tap_to_play");
        analytics.LogEvent("level_lose_1000");

        // Ads add impression events of their own, the start-up banner's among them. Dropping these
        // leaves the game's events in the order they were logged.
        var events = world.Records("event").Where(r => r.GetProperty("name").GetString() != "ad_impression_house").ToList();
        Assert.Equal(["tap_to_play", "level_win_007", "event_watch_video", "tap_to_play", "level_lose_1000"],
            events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal([("watch_video", "video_x3_end")], Parameters(events[2]));
        Assert.All(events.Where(e => e.GetProperty("name").GetString() != "event_watch_video"), e => Assert.Empty(Parameters(e)));
        Assert.All(events, e => Assert.Equal(1, e.GetProperty("session").GetInt32()));
    }

    [Fact]
    public void Every_impression_is_reported_with_its_revenue_to_analytics_and_attribution()
    {
        using var world = ServiceWorld.Ready();
        world.AdManager.ShowAdsReward(_ => { }, "video_skip", isAutoLog: true);
        world.Seconds(6f);

        // The banner's impression has the same event name, so the ad unit has to tell them apart.
        // Single also fails if the video was reported twice.
        var impression = world.Records("event").Single(r =>
            r.GetProperty("name").GetString() == "ad_impression_house" && r.GetProperty("params").GetProperty("ad_unit_name").GetString() == "rewardedvideo");
        Assert.Equal(
            [("ad_platform", "house_ads"), ("ad_source", "house"), ("ad_unit_name", "rewardedvideo"), ("currency", "USD"),
             ("value", "0.012"), ("placement", "video_skip"), ("country_code", "ZZ"), ("ad_format", "rewarded")],
            Parameters(impression));
        // GetDouble throws on a JSON string, so this proves that the value was written as a
        // number, which the text comparison above cannot.
        Assert.Equal(0.012, impression.GetProperty("params").GetProperty("value").GetDouble());

        var revenue = world.Records("ad_revenue").Single(r => r.GetProperty("params").GetProperty("ad_unit").GetString() == "rewardedvideo");
        Assert.Equal(("house", "house_mediation", 0.012, "USD"), (revenue.GetProperty("monetizationNetwork").GetString(),
            revenue.GetProperty("mediationNetwork").GetString(), revenue.GetProperty("revenue").GetDouble(), revenue.GetProperty("currency").GetString()));
        // The payload is the revenue per thousand impressions: 0.012 x 1000 = 12.
        Assert.Equal([("country", "ZZ"), ("ad_unit", "rewardedvideo"), ("ad_type", "rewarded"), ("placement", "video_skip"), ("ecpm_payload", "12")],
            Parameters(revenue));
    }

    [Fact]
    public void An_impression_without_a_revenue_figure_is_counted_without_a_value_and_attribution_hears_nothing()
    {
        using var world = ServiceWorld.Ready(ServiceSettings.Defaults with { RevenueUsd = new HouseAdRevenue { Banner = null } }); // the banner shows at start-up

        var banner = world.Records("event").Single(r => r.GetProperty("params").GetProperty("ad_unit_name").GetString() == "banner");
        Assert.DoesNotContain("value", Parameters(banner).Select(p => p.Name));
        // An unknown revenue leaves the attribution record out altogether instead of reporting
        // zero.
        Assert.Empty(world.Records("ad_revenue"));
    }

    [Fact]
    public void A_new_session_starts_after_thirty_idle_minutes()
    {
        using var world = new ServiceWorld();
        // The ads are not started here, because an impression event would join the three records
        // compared below.
        world.Settle();
        IAnalytics analytics = world.Analytics;

        analytics.LogEvent("tap_to_play");
        world.Clock.Advance(TimeSpan.FromMinutes(29));
        analytics.LogEvent("level_win_001");
        world.Clock.Advance(TimeSpan.FromMinutes(31));
        analytics.LogEvent("tap_to_play");

        // The gap of 29 minutes stays under the bound, so the second event keeps session 1; the
        // gap of 31 minutes opens session 2.
        Assert.Equal([1, 1, 2], world.Records("event").Select(r => r.GetProperty("session").GetInt32()));
    }

    [Fact]
    public void The_log_rolls_over_at_its_bound_and_keeps_the_newest_records()
    {
        using var world = new ServiceWorld();
        // The bound is set this low so that a hundred short events overflow it.
        var log = new AnalyticsLog(world.DataFolder, maxBytes: 2_000);
        var analytics = new LocalAnalyticsService(log);
        // Collection is off until it is switched on; without this call nothing would be written.
        analytics.SetCollectionEnabled(true);

        for (int i = 0; i < 100; i++) analytics.LogEvent($"event_{i:000}");

        Assert.InRange(new FileInfo(log.FilePath).Length, 1, 2_000);
        Assert.InRange(new FileInfo(log.RotatedPath).Length, 1, 2_000);
        var newest = File.ReadAllLines(log.FilePath);
        Assert.Contains("event_099", newest[^1]);
        var kept = File.ReadAllLines(log.RotatedPath).Concat(newest).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()).ToList();
        // How many records survive depends on their length, so the expected range is built from
        // the count. If 25 were kept, they would have to be event_075 to event_099 without a gap.
        // The rotated file is read first because it holds the older ones.
        Assert.Equal(Enumerable.Range(100 - kept.Count, kept.Count).Select(i => $"event_{i:000}"), kept);
    }

    [Fact]
    public void With_collection_off_nothing_is_written()
    {
        using var data = new TempFolder();
        // SetCollectionEnabled is not called, so this is the service's initial state, in which not
        // even the file is created.
        var analytics = new LocalAnalyticsService(new AnalyticsLog(data.Path));

        analytics.LogEvent("tap_to_play");
        analytics.SetUserProperty("current_level", "3");

        Assert.False(File.Exists(Path.Combine(data.Path, AnalyticsLog.FileName)));
    }
}
