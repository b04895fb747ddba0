/*
 * Carries calls from the game to the local ad network and the network's answers back. Enabling it
 * takes the network from ServiceHub and registers as its listener, which has to come before Init,
 * since Init returns early without a network. Once OnInitialized arrives, the callbacks keep ads
 * coming: a failed interstitial or banner load schedules a retry, and a closed interstitial asks
 * for the next one.
 */
using Quirk.Engine;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;
using Quirk.Game.Data;

namespace Quirk.Game.Services;

/// The mediation adapter on the first child of <see cref="AdManager"/>: forwards the facade's calls to
/// the local ad network and turns the network's news into the facade's callbacks, retries and reports.
/// Retries wait scaled game time, so they stand still while the game is paused.
public sealed class MediationController : Component, IMediationManager, IMediationListener
{
    public const float RetrySeconds = 1.0f;

    private LocalAdNetwork? _network;
    private bool _initialized;

    public override void OnEnable()
    {
        _network = ServiceHub.Current?.AdNetwork;
        if (_network is null)
        {
            Log.Error($"{GameObject.Path}: the services were not started; no ads this run");
            return;
        }
        _network.Listener = this;
        Runtime.Current.FocusChanged += OnApplicationFocus;
    }

    public override void OnDisable()
    {
        if (_network is null) return;
        // Cleared only while it still points here, so a listener registered since then keeps its
        // place.
        if (_network.Listener == this) _network.Listener = null;
        Runtime.Current.FocusChanged -= OnApplicationFocus;
    }

    /// Tells the network who the player is and whether they agreed to personalised ads, then starts it.
    public void Init()
    {
        if (_initialized || _network is null || ServiceHub.Current is not { } hub) return;
        // Set only past the guard, so an Init that found no hub or network can be called again.
        _initialized = true;
        _network.UserId = hub.Attribution.DeviceId;
        _network.Consent = hub.Store.GetInt(StoreKeys.agreeGDPR) == 1;
        _network.Initialize();
    }

    public bool IsLoadInterstitial() => _network?.IsInterstitialReady ?? false;

    public void LoadInterstitial() => _network?.LoadInterstitial();

    public void ShowInterstitial(string placement) => _network?.ShowInterstitial(placement);

    public bool IsLoadRewardedAd() => _network?.IsRewardedAvailable ?? false;

    /// Nothing to do: the network keeps a rewarded video loaded by itself.
    public void LoadRewardedAd() { }

    public void ShowRewardedAd(string placement) => _network?.ShowRewarded(placement);

    public void HideBanner() => _network?.HideBanner();

    /// <summary>
    /// The result is true in every case and says nothing about a banner being on screen; the load's
    /// outcome comes later, through OnBannerLoaded or OnBannerLoadFailed.
    /// </summary>
    public bool ShowBanner()
    {
        _network?.LoadBanner();
        return true;
    }

    public void OnInitialized()
    {
        Log.Info("house ads: initialised");
        // A rewarded load is not asked for here because the network starts one itself right after
        // this callback.
        _network?.LoadBanner();
        _network?.LoadInterstitial();
    }

    public void OnInterstitialReady() => Log.Info("house ads: interstitial ready");

    public void OnInterstitialLoadFailed(string error)
    {
        Log.Info($"house ads: interstitial failed to load ({error}); trying again in {RetrySeconds} s");
        Delay(RetrySeconds, LoadInterstitial);
    }

    public void OnInterstitialShowFailed(string error) => Log.Info($"house ads: interstitial failed to show ({error})");

    public void OnInterstitialClosed()
    {
        Log.Info("house ads: interstitial closed");
        // Showing the ad used up the loaded one, so without this call no interstitial would be
        // ready next time.
        LoadInterstitial();
        AdManager.Instance?.GrantReward(AdEnums.ShowType.INTERSTITIAL);
    }

    public void OnRewardedAvailabilityChanged(bool available) => Log.Info($"house ads: rewarded video available: {available}");

    /// <summary>
    /// Comes when the countdown ends, before OnRewardedClosed; a video closed early brings only
    /// OnRewardedClosed, so nothing is granted.
    /// </summary>
    public void OnRewardedEarned(string placement)
    {
        Log.Info($"house ads: rewarded video earned, amount 1, reward \"{placement}\"");
        AdManager.Instance?.GrantReward(AdEnums.ShowType.VIDEO_REWARD);
    }

    public void OnRewardedShowFailed(string error) => Log.Info($"house ads: rewarded video failed to show ({error})");

    public void OnRewardedClosed() => Log.Info("house ads: rewarded video closed");

    public void OnBannerLoaded() => Log.Info("house ads: banner loaded");

    public void OnBannerLoadFailed(string error)
    {
        Log.Info($"house ads: banner failed to load ({error}); trying again in {RetrySeconds} s");
        // RetryBanner, unlike LoadBanner, does not mark the banner as wanted again, so a
        // HideBanner during the wait still holds.
        Delay(RetrySeconds, () => _network?.RetryBanner());
    }

    public void OnImpressionDataReady(ImpressionData impressionData)
    {
        Log.Info($"house ads: impression {impressionData}");
        if (impressionData.AdNetwork.Length > 0) AnalyticsRevenueAds.SendEvent(impressionData);
    }

    private void OnApplicationFocus(bool focused)
    {
        Log.Info($"house ads: application {(focused ? "resumed" : "paused")}");
        // Losing focus stops a full-screen ad's countdown, but pending loads go on, as the network
        // ticks its delays even while paused.
        _network?.SetPaused(!focused);
    }
}
