using System.Globalization;

namespace Quirk.Game.Services;

/// The values the game runs with until remote ones are fetched, and whenever they cannot be.
public static class RemoteConfigDefaults
{
    /// Seconds that must pass after an interstitial or a paid rewarded video before the next interstitial.
    public const string ConfigTimeShowInter = "config_time_show_inter";
    public const float ConfigTimeShowInterDefault = 10f;

    public static IReadOnlyDictionary<string, string> Values { get; } = new Dictionary<string, string>
    {
        [ConfigTimeShowInter] = ConfigTimeShowInterDefault.ToString(CultureInfo.InvariantCulture),
    };
}
