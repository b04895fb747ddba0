/*
 * Gives the remote config service different file texts and connection states and checks what a
 * read returns. A test builds a ServiceWorld around the text, lets Settle carry out the start, the
 * fetch and the activation, and then reads through world.RemoteConfig or the static
 * TamarinRemoteConfig. Without a usable remote value a read falls back to the default registered
 * in code or, for a key that has none, to the one the caller passes.
 */
using System.Globalization;
using Quirk.Game.Services;

namespace Quirk.Game.Tests.Services;

public sealed class RemoteConfigTests
{
    private const string Key = "config_time_show_inter";

    /// <summary>
    /// A bad value costs just its own key, and the log stays empty. "NaN" has a row of its own
    /// because .NET parses it as a valid float, so a failed parse alone would not keep it out.
    /// </summary>
    [Theory]
    [InlineData("no file: the defaults in code", null, 10f)]
    [InlineData("a good file", """{ "config_time_show_inter": 20 }""", 20f)]
    [InlineData("a value sent as text", """{ "config_time_show_inter": "12.5" }""", 12.5f)]
    [InlineData("a value that is not a number", """{ "config_time_show_inter": "abc" }""", 10f)]
    [InlineData("not a number at all", """{ "config_time_show_inter": "NaN" }""", 10f)]
    [InlineData("a file without the key", """{ "other": 3 }""", 10f)]
    public void The_interstitial_cooldown_reads_the_remote_value_or_its_default(string _, string? file, float expected)
    {
        using var world = new ServiceWorld(remoteConfig: file);
        world.Settle();

        Assert.Equal(expected, world.RemoteConfig.GetFloat(Key, 10f));
        Assert.Empty(world.Logged.Lines);
    }

    /// <summary>
    /// Here the shape of the file is wrong, so the fetch fails as a whole and says so in the log,
    /// unlike a text value that is merely no number.
    /// </summary>
    [Theory]
    [InlineData("broken JSON", """{ "config_time_show_inter": """)]
    [InlineData("not an object", "[20]")]
    [InlineData("a value that is a list", """{ "config_time_show_inter": [20] }""")]
    public void A_broken_file_keeps_the_defaults_with_one_log_line(string _, string file)
    {
        using var world = new ServiceWorld(remoteConfig: file);
        world.Settle();

        Assert.Equal(10f, world.RemoteConfig.GetFloat(Key, 10f));
        Assert.Contains("remote-config.json", Assert.Single(world.Logged.Lines));
        Assert.Equal(1, world.Logged.Count("Fetch encountered an error."));
    }

    [Fact]
    public void Typed_reads_answer_from_fetched_values_and_fall_back_per_key()
    {
        // Holds the culture from before the switch, despite its name, so that the finally block
        // can restore it for whatever runs next on this thread. Read the German way, "12.5" would
        // become 125, because the point is a group separator there.
        var german = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE"); // a decimal comma must not change what "12.5" means
        try
        {
            using var world = new ServiceWorld(remoteConfig: """{ "ratio": 12.5, "count": 7, "on": true, "off": "0", "name": "spring", "big": 1e20 }""");
            world.Settle();

            Assert.Equal(12.5f, TamarinRemoteConfig.GetFloatConfig("ratio", 1f));
            Assert.Equal(7, TamarinRemoteConfig.GetIntConfig("count", 1));
            // 12.5 is not a whole number, so the caller's default comes back instead of a rounded
            // 12.
            Assert.Equal(1, TamarinRemoteConfig.GetIntConfig("ratio", 1));
            // 1e20 is far beyond the range of an int, so the default is returned and nothing
            // overflows.
            Assert.Equal(-1, TamarinRemoteConfig.GetIntConfig("big", -1));
            Assert.True(TamarinRemoteConfig.GetBoolConfig("on", false));
            // The text "0" counts as false. The default is the opposite, so a plain fallback would
            // be noticed.
            Assert.False(TamarinRemoteConfig.GetBoolConfig("off", true));
            // "spring" is no boolean, so the default decides.
            Assert.True(TamarinRemoteConfig.GetBoolConfig("name", true));
            Assert.Equal("spring", TamarinRemoteConfig.GetStringConfig("name", ""));
            Assert.Equal("none", TamarinRemoteConfig.GetStringConfig("unknown", "none"));
            // The file lacks this key, yet the answer is "10" and not "none": a default registered
            // in code comes before the caller's.
            Assert.Equal("10", TamarinRemoteConfig.GetStringConfig(Key, "none"));
        }
        finally { CultureInfo.CurrentCulture = german; }
    }

    [Fact]
    public void Values_count_only_once_the_service_is_ready_and_the_fetch_is_activated()
    {
        using var world = new ServiceWorld(remoteConfig: """{ "config_time_show_inter": 20 }""");

        // The file already holds 20, but a read before the service has started gives the default
        // and does not wait.
        Assert.Equal(10f, world.RemoteConfig.GetFloat(Key, 10f)); // nothing started yet
        world.Settle();
        Assert.Equal(20f, world.RemoteConfig.GetFloat(Key, 10f));
        Assert.Equal(1, world.Logged.Count("Remote data loaded and ready (last fetch time 2026-03-14T12:00:00"));
    }

    [Fact]
    public void Without_a_connection_the_fetch_fails_and_the_defaults_stay()
    {
        // The file is good, so the missing connection is what keeps its 20 out.
        using var world = new ServiceWorld(ServiceSettings.Defaults.WithCommandLine(offline: true, noFill: false), """{ "config_time_show_inter": 20 }""");
        world.Settle();

        Assert.Equal(10f, world.RemoteConfig.GetFloat(Key, 10f));
        Assert.Equal(1, world.Logged.Count("Fetch failed for unknown reason"));
    }

    [Fact]
    public void A_second_init_hands_the_defaults_over_only_once()
    {
        using var world = new ServiceWorld();
        world.Settle();

        // The first init was part of the world's start. The two frames give the second one time to
        // log a repeated line, if it did its work again.
        TamarinRemoteConfig.RemoteConfigInit();
        world.Frames(2);

        Assert.Equal(1, world.Logged.Count("RemoteConfig configured and ready!"));
    }
}
