namespace Quirk.Game.Services;

/// What the local ad network reports to the mediation adapter, as an SDK's events would.
public interface IMediationListener
{
    void OnInitialized();
    void OnInterstitialReady();
    void OnInterstitialLoadFailed(string error);
    void OnInterstitialShowFailed(string error);
    void OnInterstitialClosed();
    void OnRewardedAvailabilityChanged(bool available);

    /// A rewarded video's countdown reached its end: it has paid.
    void OnRewardedEarned(string placement);

    void OnRewardedShowFailed(string error);
    void OnRewardedClosed();
    void OnBannerLoaded();
    void OnBannerLoadFailed(string error);
    void OnImpressionDataReady(ImpressionData impressionData);
}
