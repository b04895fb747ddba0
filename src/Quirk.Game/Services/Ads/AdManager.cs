using Quirk.Engine.Diagnostics;
using Quirk.Game.Core;
using static Quirk.Game.Services.AdEnums.ShowType;

namespace Quirk.Game.Services;

/// The one door to ads, in the main scene, with its mediation adapter on its first child. Every screen
/// that pays with a video calls <see cref="ShowAdsReward"/>: the status it returns says at once what the
/// player sees; the reward comes later, and only for an ad watched to its end.
public sealed class AdManager : Singleton<AdManager>, IAdService
{
    public IMediationManager? Mediation { get; private set; }

    // The listeners of the ad being shown; a show with listeners replaces all four.
    public Action? onOpening;
    public Action? onClosed;
    public Action? onLeavingApplication;
    public Action<int>? onGetReward;

    // Which show onGetReward waits for, so a later plain interstitial never pays an old reward.
    private AdEnums.ShowType _rewardFor = NO_AD;

    /// Called once by the start-up cover after the consent question.
    public override void Init()
    {
        var transform = GameObject.Transform;
        Mediation = transform.ChildCount > 0 ? transform.GetChild(0).GameObject.GetComponent<IMediationManager>() : null;
        if (Mediation is null)
        {
            Log.Error($"{GameObject.Path}: the first child has no mediation adapter; no ads this run");
            return;
        }
        Mediation.Init();
    }

    /// A rewarded video is ready. When it is not, the interstitial fallback starts loading.
    public bool IsReady()
    {
        if (Mediation is null) return false;
        if (Mediation.IsLoadRewardedAd()) return true;
        Mediation.LoadInterstitial();
        return false;
    }

    public bool IsInterstitialLoaded(AdEnums.ShowType id)
    {
        switch (id)
        {
            case VIDEO_REWARD:
                if (Mediation?.IsLoadRewardedAd() == true) return true;
                Mediation?.LoadRewardedAd();
                return false;
            case INTERSTITIAL:
                if (Mediation?.IsLoadInterstitial() == true) return true;
                Mediation?.LoadInterstitial();
                return false;
            case NO_AD:
                onClosed?.Invoke();
                return true;
            default:
                return false;
        }
    }

    public bool ShowInterstitial(string placement, AdEnums.ShowType id)
    {
        if (!IsInterstitialLoaded(id)) return false;
        switch (id)
        {
            case VIDEO_REWARD:
                Mediation!.ShowRewardedAd(placement);
                return true;
            case INTERSTITIAL:
                Mediation!.ShowInterstitial(placement);
                return true;
            case NO_AD:
                return true;
            default:
                return false;
        }
    }

    public bool ShowInterstitial(string placement, AdEnums.ShowType id, Action? onOpened, Action? onClosed,
        Action? onLeavingApplication, Action<int>? onGetReward)
    {
        RegisterInterstitialListener(onOpened, onClosed, onLeavingApplication, onGetReward);
        _rewardFor = id;
        return ShowInterstitial(placement, id);
    }

    public void RegisterInterstitialListener(Action? onOpened, Action? onClosed, Action? onLeavingApplication, Action<int>? onGetReward)
    {
        onOpening = onOpened;
        this.onClosed = onClosed;
        this.onLeavingApplication = onLeavingApplication;
        this.onGetReward = onGetReward;
    }

    /// Shows a rewarded video for <paramref name="placement"/>, or an interstitial in its place when no
    /// video is ready. <paramref name="OnRewarded"/> receives 1 once the ad was watched to its end; a
    /// callback on a component that has been destroyed by then is dropped.
    public RewardAdStatus ShowAdsReward(Action<int>? OnRewarded, string placement, bool isAutoLog)
    {
        if (ServiceHub.Current is { IsNetworkReachable: false })
        {
            if (isAutoLog) AdEvents.LogNoInternet();
            return RewardAdStatus.NoInternet;
        }
        var deliver = OnRewarded is null ? null : RewardCallback.TiedToTarget(OnRewarded);
        if (IsReady())
        {
            ShowInterstitial(placement, VIDEO_REWARD, null, null, null, value =>
            {
                if (deliver is null) return;
                Analytics.LogEventWatchVideo(placement);
                deliver(value);
            });
            return RewardAdStatus.ShowVideoReward;
        }
        if (isAutoLog) Analytics.LogEventByName(AdEvents.MonetizeNoReward);
        if (Mediation?.IsLoadInterstitial() != true)
        {
            if (isAutoLog)
            {
                Analytics.LogEventByName(AdEvents.MonetizeNoInterstitial);
                Analytics.LogEventByName(AdEvents.MonetizeNoRewardNoInterstitial);
            }
            return RewardAdStatus.NoVideoNoInterstitialReward;
        }
        ShowInterstitial(placement, INTERSTITIAL, null, null, null, value => deliver?.Invoke(value));
        return RewardAdStatus.ShowInterstitialReward;
    }

    /// The adapter's news that an ad shown as <paramref name="shownAs"/> was watched to its end: a
    /// rewarded video that counted down, or a fallback interstitial the player could close. Each show pays
    /// its listener once.
    public void GrantReward(AdEnums.ShowType shownAs)
    {
        if (_rewardFor != shownAs || onGetReward is not { } reward) return;
        onGetReward = null;
        _rewardFor = NO_AD;
        reward(1);
    }

    public bool ShowBanner(int bannerId)
    {
        try { return Mediation?.ShowBanner() ?? false; }
        catch (Exception e)
        {
            Log.Error($"banner {bannerId} could not be shown", e);
            return false;
        }
    }

    public bool HideBanner(int bannerId)
    {
        Mediation?.HideBanner();
        return true;
    }

    bool IAdService.IsInterstitialLoaded() => IsInterstitialLoaded(INTERSTITIAL);

    /// The game manager's interstitials carry no reward: whatever reward listener is left stays unpaid.
    void IAdService.ShowInterstitial(string placement)
    {
        _rewardFor = NO_AD;
        ShowInterstitial(placement, INTERSTITIAL);
    }

    void IAdService.ShowBanner() => ShowBanner(0);
}
