using Quirk.Game.Services;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Services;

public sealed class ServiceSettingsTests
{
    [Fact]
    public void Without_a_file_the_defaults_are_online_always_filled_five_second_videos_and_three_second_cards()
    {
        using var data = new TempFolder();
        using var log = new CapturingLog();

        var settings = ServiceSettingsFile.Load(data.Path);

        Assert.Equal((true, true, 5f, 3f), (settings.Online, settings.Fill, settings.RewardedSeconds, settings.InterstitialCloseAfterSeconds));
        Assert.All(Enum.GetValues<HouseAdKind>(), kind => Assert.True(settings.Fills(kind)));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_sets_what_it_names_and_leaves_the_rest()
    {
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(data.Path, "services.json"), """
            // a player trying the failure paths
            { "online": false, "rewardedSeconds": 2.5, "interstitialFill": false, "storePageUrl": "https://quirk.example.org/store", }
            """);

        var settings = ServiceSettingsFile.Load(data.Path);

        Assert.Equal(ServiceSettings.Defaults with
        {
            Online = false, RewardedSeconds = 2.5f, InterstitialFill = false, StorePageUrl = "https://quirk.example.org/store",
        }, settings);
        Assert.False(settings.Fills(HouseAdKind.Interstitial));
        Assert.True(settings.Fills(HouseAdKind.Rewarded));
    }

    [Theory]
    [InlineData("not JSON", "{ \"online\": ")]
    [InlineData("not an object", "[1, 2]")]
    [InlineData("null", "null")]
    [InlineData("a misspelt key", "{ \"onlin\": false }")]
    [InlineData("a text for a number", "{ \"rewardedSeconds\": \"5\" }")]
    [InlineData("a negative countdown", "{ \"rewardedSeconds\": -1 }")]
    [InlineData("an endless countdown", "{ \"interstitialCloseAfterSeconds\": 1e39 }")]
    [InlineData("a null address", "{ \"storePageUrl\": null }")]
    [InlineData("no app-open units", "{ \"appOpenAdUnits\": [] }")]
    [InlineData("an event name that is not a word", "{ \"mediationNetwork\": \"House Ads!\" }")]
    [InlineData("a negative revenue", "{ \"revenueUsd\": { \"rewarded\": -0.5 } }")]
    public void A_file_that_cannot_be_used_gives_the_defaults_and_one_line_that_says_why(string _, string text)
    {
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(data.Path, "services.json"), text);
        using var log = new CapturingLog();

        var settings = ServiceSettingsFile.Load(data.Path);

        Assert.Same(ServiceSettings.Defaults, settings);
        Assert.Contains("services.json", Assert.Single(log.Lines));
    }

    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, false, false)]
    public void The_command_line_flags_only_ever_take_away(bool offline, bool noFill, bool online, bool fill)
    {
        var fromFile = ServiceSettings.Defaults with { RewardedSeconds = 1f };

        var settings = fromFile.WithCommandLine(offline, noFill);

        Assert.Equal((online, fill, 1f), (settings.Online, settings.Fill, settings.RewardedSeconds));
        Assert.False((ServiceSettings.Defaults with { Online = false }).WithCommandLine(false, false).Online);
    }
}
