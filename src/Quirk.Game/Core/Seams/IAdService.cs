namespace Quirk.Game.Core;

/// The ad calls the game flow makes; the ad manager of the main scene implements it.
public interface IAdService
{
    /// Asks for a rewarded video. The answer says at once what is showing; <paramref name="onRewarded"/>
    /// runs later, only when the video paid. With <paramref name="isAutoLog"/> the ad manager logs its events.
    RewardAdStatus ShowAdsReward(Action<int>? onRewarded, string placement, bool isAutoLog);

    /// Whether an interstitial is ready in the interstitial slot.
    bool IsInterstitialLoaded();

    /// Shows an interstitial in the interstitial slot.
    void ShowInterstitial(string placement);

    void ShowBanner();
}
