namespace Quirk.Game.Services;

/// The mediation adapter behind <see cref="AdManager"/>: the facade's calls, in the network's terms.
public interface IMediationManager
{
    void Init();
    bool IsLoadInterstitial();
    void LoadInterstitial();
    void ShowInterstitial(string placement);
    bool IsLoadRewardedAd();
    void LoadRewardedAd();
    void ShowRewardedAd(string placement);
    void HideBanner();
    bool ShowBanner();
}
