using System.Text.RegularExpressions;

namespace Quirk.Game.Services;

/// How the desktop stand-ins for the phone's services behave, read from services.json in the data folder
/// so that every path (no connection, no fill, an early close) can be produced on purpose.
public sealed partial record ServiceSettings
{
    public const string FileName = "services.json";

    /// Longest countdown or simulated load the file may ask for; more is a typo, not a wish.
    public const float MaxSeconds = 600f;

    // One shared list, so that settings read from a file that does not name the units equal the defaults.
    private static readonly IReadOnlyList<string> DefaultAppOpenAdUnits = ["house-app-open-1", "house-app-open-2", "house-app-open-3"];

    public static ServiceSettings Defaults { get; } = new();

    /// Whether the machine counts as reachable; off gives every "No Internet!" path.
    public bool Online { get; init; } = true;

    /// Whether the house network has ads at all; off gives every "No Video!" path.
    public bool Fill { get; init; } = true;

    public bool InterstitialFill { get; init; } = true;
    public bool RewardedFill { get; init; } = true;
    public bool BannerFill { get; init; } = true;
    public bool AppOpenFill { get; init; } = true;

    /// Unscaled seconds the network takes to initialise or to load one ad.
    public float LoadSeconds { get; init; } = 0.5f;

    /// Length of a rewarded video; it pays only when its countdown reaches the end.
    public float RewardedSeconds { get; init; } = 5f;

    public float InterstitialCloseAfterSeconds { get; init; } = 3f;
    public float AppOpenCloseAfterSeconds { get; init; } = 3f;

    /// The game's store page, opened for a rating; only a plain https address is ever opened.
    public string StorePageUrl { get; init; } = "";

    /// The app-open ad units, tried in this order until one fills.
    public IReadOnlyList<string> AppOpenAdUnits { get; init; } = DefaultAppOpenAdUnits;

    /// The mediation network's identifier as it ends the impression event's name ("ad_impression_house").
    public string MediationNetwork { get; init; } = "house";

    /// The same network as the impression's "ad_platform" parameter.
    public string AdPlatform { get; init; } = "house_ads";

    /// Country code the house network reports with each impression ("ZZ": unknown region).
    public string CountryCode { get; init; } = "ZZ";

    public HouseAdRevenue RevenueUsd { get; init; } = new();

    public bool Fills(HouseAdKind kind) => Fill && kind switch
    {
        HouseAdKind.Interstitial => InterstitialFill,
        HouseAdKind.Rewarded => RewardedFill,
        HouseAdKind.Banner => BannerFill,
        HouseAdKind.AppOpen => AppOpenFill,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// The settings with the desktop's --offline and --no-fill applied; a flag only ever takes away.
    public ServiceSettings WithCommandLine(bool offline, bool noFill) =>
        this with { Online = Online && !offline, Fill = Fill && !noFill };

    /// Why these settings cannot be used, or null.
    internal string? Problem()
    {
        foreach (var (name, seconds) in new[]
                 {
                     ("loadSeconds", LoadSeconds), ("rewardedSeconds", RewardedSeconds),
                     ("interstitialCloseAfterSeconds", InterstitialCloseAfterSeconds),
                     ("appOpenCloseAfterSeconds", AppOpenCloseAfterSeconds),
                 })
            if (!(seconds >= 0 && seconds <= MaxSeconds)) return $"{name} must be between 0 and {MaxSeconds} seconds";
        if (AppOpenAdUnits.Count == 0 || AppOpenAdUnits.Any(string.IsNullOrWhiteSpace))
            return "appOpenAdUnits must list at least one ad unit, none of them empty";
        // Both end up in analytics names, which only take lowercase words.
        if (!LowercaseWord().IsMatch(MediationNetwork)) return "mediationNetwork must be one lowercase word";
        if (!LowercaseWords().IsMatch(AdPlatform)) return "adPlatform must be lowercase words joined by \"_\"";
        return RevenueUsd.Problem();
    }

    [GeneratedRegex("^[a-z]+$")]
    private static partial Regex LowercaseWord();

    [GeneratedRegex("^[a-z]+(_[a-z]+)*$")]
    private static partial Regex LowercaseWords();
}
