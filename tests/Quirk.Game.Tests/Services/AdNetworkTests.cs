/*
 * Runs the ad manager and the ad network behind it on simulated time, and checks load retries,
 * consent, the single manager instance, odd show requests and the cooldown between interstitials.
 * The tests build a ServiceWorld and step it by frames or seconds, except the cooldown test, which
 * boots a whole game run on a prepared data folder. AdManager.Instance and Time.TimeScale are
 * static, so they are shared with the code under test.
 */
using Quirk.Engine;
using Quirk.Engine.Scenes;
using Quirk.Engine.Storage;
using Quirk.Engine.Timing;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Services;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Tests.Ui;

namespace Quirk.Game.Tests.Services;

public sealed class AdNetworkTests
{
    [Fact]
    public void Failed_interstitial_loads_are_retried_after_a_second_of_game_time_without_limit_and_wait_while_paused()
    {
        using var world = ServiceWorld.Ready(ServiceSettings.Defaults with { InterstitialFill = false });
        // Gives the total since the start, so the checks below subtract the earlier totals to get
        // one phase.
        int Failures() => world.Logged.Count("interstitial failed to load");

        world.Seconds(60f);
        int running = Failures();
        Time.TimeScale = 0f;
        world.Seconds(30f);
        int paused = Failures();
        Time.TimeScale = 1f;
        world.Seconds(15f);

        Assert.InRange(running, 38, 42); // a load takes 0.5 s, then 1 s until the next try
        Assert.InRange(paused - running, 0, 1); // only a load already under way can still fail
        // At 1.5 s a cycle, 60 s give about 40 failures and these 15 s about 10. The ranges leave
        // room for a load cut off at either end.
        Assert.InRange(Failures() - paused, 9, 11);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_network_hears_the_stored_consent_and_the_attribution_device_id(int agreeGDPR, bool consent)
    {
        // The store outlives both worlds, so the second world acts as a later launch of the same
        // installation.
        var store = new MemoryPreferenceStore();
        store.SetInt(StoreKeys.agreeGDPR, agreeGDPR);
        string firstId;
        using (var first = new ServiceWorld(store: store))
        {
            first.InitAds();
            Assert.Equal(consent, first.Network.Consent);
            firstId = first.Network.UserId;
        }
        using var later = new ServiceWorld(store: store);
        later.InitAds();

        Assert.True(Guid.TryParse(firstId, out _));
        Assert.Equal(firstId, later.Network.UserId); // one id per installation
    }

    [Fact]
    public void A_second_ad_manager_removes_itself_and_the_first_stays()
    {
        using var world = new ServiceWorld();
        var copy = new GameObject("AdManager (copy)").AddComponent<AdManager>();
        world.Frames(1);

        Assert.Same(world.AdManager, AdManager.Instance);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void Showing_nothing_and_an_unknown_kind_behave_as_the_facade_promises()
    {
        using var world = new ServiceWorld();
        world.InitAds();
        var closed = 0;
        world.AdManager.RegisterInterstitialListener(null, () => closed++, null, null);

        Assert.True(world.AdManager.IsInterstitialLoaded(AdEnums.ShowType.NO_AD));
        Assert.True(world.AdManager.ShowInterstitial("end_game_lose", AdEnums.ShowType.NO_AD));
        Assert.False(world.AdManager.ShowInterstitial("end_game_lose", AdEnums.ShowType.BANNER));
        // The count is 2 after one accepted and one refused show, though no ad was on screen. Code
        // that waits for the close callback can therefore go on in both cases.
        Assert.Equal(2, closed);
        Assert.Null(world.Network.FullScreenSession);
    }

    [Fact]
    public void The_game_managers_cooldown_takes_the_remote_value_and_stands_still_under_an_ad()
    {
        using var data = new TempFolder();
        // The file has to be in place before the boot, because the services fetch it while they
        // settle.
        File.WriteAllText(Path.Combine(data.Path, RemoteConfigFile.FileName), """{ "config_time_show_inter": 20 }""");
        using var run = GameRun.WithRecord(data, 1, LevelType.NormalLevel, 5);
        // The main scene's ad manager, service starter and remote config; the start-up cover starts the ads.
        run.Game.adManager = AdManager.Instance;
        run.Boot();
        ServiceWorld.Settle(run.Services, GameService.Instance!, run.Frames);
        run.Seconds(1.2f);
        var paid = 0;

        run.Game.AddAdsReward(() => paid++, "video_x3_end");
        run.Seconds(5f); // the video; its end pays and restarts the cooldown
        Assert.Equal(1, paid);
        Assert.InRange(run.Game.timeOpenAds, 19.9f, 20.1f);
        run.Seconds(5f);
        // Five seconds of play without an ad take the cooldown from 20 to 15.
        Assert.InRange(run.Game.timeOpenAds, 14.9f, 15.1f);
        run.Game.ShowInterAdsEndGame("end_game_win");
        run.Seconds(3.5f); // the card: closable after 3 s, and closed
        UiInput.Tap("btnCloseAd", run.Frames);
        Assert.Null(run.Services.AdNetwork.FullScreenSession);

        // Had the cooldown run on under the card, the 3.5 s would have left about 16.5.
        Assert.InRange(run.Game.timeOpenAds, 19.4f, 20.1f); // the cooldown began again and waited under the card
        Assert.False(run.Game.CheckTimeOpenAds());
    }
}
