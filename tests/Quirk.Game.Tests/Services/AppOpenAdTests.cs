/*
 * Follows the app-open ad through loading, showing, closing and failing in simulated time.
 * ColdStart hands the manager's LoadAd to the network as the step to run once it has started, then
 * lets four seconds pass. The manager is found through its static Instance, so a ServiceWorld must
 * exist before ColdStart is called.
 */
using Quirk.Game.Services;

namespace Quirk.Game.Tests.Services;

public sealed class AppOpenAdTests
{
    // The start-up cover's calls: the app-open network starts with the cover, and the ad is asked for
    // when the cover's bar reaches 80 % (4 s with the defaults).
    private static AppOpenAdManager ColdStart(ServiceWorld world)
    {
        var appOpen = AppOpenAdManager.Instance!;
        world.Network.InitializeAppOpen(appOpen.LoadAd);
        world.Seconds(4f);
        return appOpen;
    }

    [Fact]
    public void On_a_cold_start_the_loaded_app_open_ad_shows_once_at_the_cover_and_never_by_itself_afterwards()
    {
        using var world = new ServiceWorld();
        var presenter = new RecordingPresenter();
        world.Network.Presenter = presenter;
        var appOpen = ColdStart(world);
        Assert.True(appOpen.IsAdAvailable);

        appOpen.ShowAdIfAvailable();
        appOpen.ShowAdIfAvailable(); // already on screen: nothing
        var shown = Assert.Single(presenter.Shown, s => s.Kind == HouseAdKind.AppOpen);
        Assert.True(appOpen.isShowingAd);
        world.Seconds(3f);
        Assert.True(shown.Close());
        world.Seconds(60f);

        Assert.False(appOpen.isShowingAd);
        Assert.True(appOpen.IsAdAvailable, "the next one is loaded for the next return to the game");
        Assert.Single(presenter.Shown, s => s.Kind == HouseAdKind.AppOpen);
        Assert.Equal(1, world.Logged.Count("Displayed app open ad"));
        Assert.Equal(1, world.Logged.Count("Closed app open ad"));
    }

    [Fact]
    public void Without_fill_three_failed_loads_stop_loading_and_the_next_show_only_starts_again()
    {
        using var world = new ServiceWorld(ServiceSettings.Defaults with { AppOpenFill = false });
        var appOpen = ColdStart(world);
        // The extra half minute shows that loading has stopped at three failures and is not merely
        // slow.
        world.Seconds(30f);

        Assert.Equal(3, appOpen.numberRequest);
        Assert.Equal(3, world.Logged.Count("app open ad failed to load"));
        // Word 7, counted from 0, is the ad unit with a colon behind it, so this check depends on
        // the wording of the log line. Each try moves on to the next unit.
        Assert.Equal(["house-app-open-1", "house-app-open-2", "house-app-open-3"],
            world.Logged.All.Where(l => l.StartsWith("app open ad failed to load")).Select(l => l.Split(' ')[7].TrimEnd(':')));

        appOpen.ShowAdIfAvailable();

        // With nothing to show, the call resets the counter and starts a new round. That round
        // fails three times as well, which makes 3 + 3 = 6 log lines five seconds later.
        Assert.Equal(0, appOpen.numberRequest);
        Assert.Null(world.Network.FullScreenSession);
        world.Seconds(5f);
        Assert.Equal(6, world.Logged.Count("app open ad failed to load"));
    }
}
