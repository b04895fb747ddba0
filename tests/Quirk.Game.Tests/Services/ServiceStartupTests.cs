using System.Globalization;
using Quirk.Engine.Storage;
using Quirk.Game.Data;
using Quirk.Game.Services;

namespace Quirk.Game.Tests.Services;

public sealed class ServiceStartupTests
{
    [Fact]
    public void The_main_thread_polls_the_check_and_analytics_drops_what_came_before_it()
    {
        var check = new PendingCheck();
        using var world = new ServiceWorld(check: check, remoteConfig: """{ "config_time_show_inter": 20 }""");
        world.Seconds(1f);

        world.Analytics.LogEvent("tap_to_play"); // the check has not answered yet
        Assert.Equal(VerifyServices.Verifying, world.Starter.servicesReady);
        Assert.False(world.Starter.ServicesInitialized);
        check.Answer(DependencyStatus.Available);
        world.Settle();
        world.Analytics.LogEvent("level_win_007");

        Assert.Equal(VerifyServices.Done, world.Starter.servicesReady);
        Assert.Equal(["level_win_007"], world.EventNames());
        Assert.Equal(20f, world.RemoteConfig.GetFloat("config_time_show_inter", 10f));
    }

    [Fact]
    public void The_user_properties_are_set_once_the_services_are_up()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(StoreKeys.DataLevel, DataLevelJson.Write(new DataLevel { Level = 42, DisplayLevel = 45 }));
        using var world = new ServiceWorld(store: store);
        world.Settle();

        var properties = world.Records("user_property").Select(r => (r.GetProperty("name").GetString(), r.GetProperty("value").GetString()));

        var today = TimeZoneInfo.ConvertTimeFromUtc(world.Clock.UtcNow, TimeZoneInfo.Local).DayOfYear.ToString(CultureInfo.InvariantCulture);
        Assert.Equal([("last_login", today), ("app_version", "200021"), ("current_level", "42")], properties);
        Assert.Equal(1800, world.Records("session_timeout").Single().GetProperty("seconds").GetDouble());
    }

    public enum CheckEnd { Unavailable, Crashes }

    [Theory]
    [InlineData(CheckEnd.Unavailable)]
    [InlineData(CheckEnd.Crashes)]
    public void A_failed_check_leaves_the_run_without_analytics_and_remote_values(CheckEnd end)
    {
        var check = new PendingCheck();
        using var world = new ServiceWorld(check: check, remoteConfig: """{ "config_time_show_inter": 20 }""");
        world.Frames(1);
        if (end == CheckEnd.Unavailable) check.Answer(DependencyStatus.Unavailable);
        else check.Throw();
        world.Settle();

        world.Analytics.LogEvent("tap_to_play");

        Assert.Equal(VerifyServices.Error, world.Starter.servicesReady);
        Assert.False(world.Starter.ServicesInitialized);
        Assert.Empty(world.EventNames());
        Assert.Equal(10f, world.RemoteConfig.GetFloat("config_time_show_inter", 10f));
        Assert.Single(world.Logged.Lines, w => w.Contains("analytics and remote config are off"));
    }

    [Fact]
    public async Task The_data_folder_check_passes_for_a_writable_folder_and_leaves_nothing_behind()
    {
        using var data = new TempFolder();
        var folder = Path.Combine(data.Path, "new");

        Assert.Equal(DependencyStatus.Available, await new DataFolderCheck(folder).CheckAsync());
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }
}
