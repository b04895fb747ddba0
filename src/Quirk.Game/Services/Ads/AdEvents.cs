namespace Quirk.Game.Services;

/// The analytics events of rewarded requests that found nothing to show.
public static class AdEvents
{
    public const string MonetizeRewardNoInternet = "Monetize_reward_no_internet";
    public const string MonetizeInterstitialNoInternet = "Monetize_interstitial_no_internet";
    public const string MonetizeNoReward = "Monetize_no_reward";
    public const string MonetizeNoInterstitial = "Monetize_no_interstitial";
    public const string MonetizeNoRewardNoInterstitial = "Monetize_no_reward_no_interstitial";

    /// A rewarded request without a connection is always reported as both of its events.
    public static void LogNoInternet()
    {
        Analytics.LogEventByName(MonetizeRewardNoInternet);
        Analytics.LogEventByName(MonetizeInterstitialNoInternet);
    }
}
