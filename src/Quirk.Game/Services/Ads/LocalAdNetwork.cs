using System.Globalization;
using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Services;

/// The game's own ad network, standing where a phone game has its mediation SDK: it loads interstitials,
/// keeps a rewarded video loaded by itself, shows a bottom banner and app-open ads, all as house ads the
/// game draws, and tells its <see cref="Listener"/> what it does, as an SDK's events would. Reachability,
/// fill and durations come from <see cref="ServiceSettings"/>; time from <see cref="Tick"/> (unscaled
/// seconds, once a frame).
public sealed class LocalAdNetwork
{
    public const string Currency = "USD";

    private const string NetworkName = "house";
    private const string NoConnection = "no network connection";
    private const string NoFill = "no fill";
    private const string OtherAdOnScreen = "another ad is on screen";

    // The ad units a mediation SDK is initialised with.
    private const string RewardedUnit = "rewardedvideo";
    private const string InterstitialUnit = "interstitial";
    private const string BannerUnit = "banner";

    private readonly ServiceSettings _settings;
    private readonly SimulatedDelays _delays = new();
    private readonly HashSet<HouseAdKind> _loading = [];
    private readonly HashSet<HouseAdKind> _ready = [];
    private bool _initializing;
    private bool _initialized;
    private bool _bannerWanted;

    public LocalAdNetwork(ServiceSettings settings) => _settings = settings;

    /// The UI that draws sessions; with none (headless) sessions still count down, and one whose
    /// countdown ends closes itself, since nobody is there to press close.
    public IHouseAdPresenter? Presenter { get; set; }

    /// The mediation adapter, told of everything the network does.
    public IMediationListener? Listener { get; set; }

    public string UserId { get; set; } = "";

    /// The player agreed to personalised advertising.
    public bool Consent { get; set; }

    /// The application is in the background: countdowns stand still.
    public bool IsPaused { get; private set; }

    public HouseAdSession? FullScreenSession { get; private set; }
    public HouseAdSession? BannerSession { get; private set; }

    public bool IsInterstitialReady => _ready.Contains(HouseAdKind.Interstitial);
    public bool IsRewardedAvailable => _ready.Contains(HouseAdKind.Rewarded);

    public event Action<HouseAdSession>? FullScreenStarted;
    public event Action<HouseAdSession>? FullScreenEnded;

    public void Initialize()
    {
        if (_initializing || _initialized) return;
        _initializing = true;
        Log.Info($"house ads: initialising for user \"{UserId}\", consent {Consent}");
        _delays.After(_settings.LoadSeconds, () =>
        {
            _initialized = true;
            Listener?.OnInitialized();
            Load(HouseAdKind.Rewarded);
        });
    }

    /// The app-open side of the network has its own start-up, as a second SDK would.
    public void InitializeAppOpen(Action onInitialized) => _delays.After(_settings.LoadSeconds, onInitialized);

    public void LoadInterstitial() => Load(HouseAdKind.Interstitial);

    public void LoadBanner()
    {
        _bannerWanted = true;
        Load(HouseAdKind.Banner);
    }

    /// Loads the banner again after a failed load, unless it was hidden meanwhile.
    public void RetryBanner()
    {
        if (_bannerWanted) Load(HouseAdKind.Banner);
    }

    public void HideBanner()
    {
        _bannerWanted = false;
        BannerSession?.End();
    }

    public void ShowInterstitial(string placement) =>
        ShowFullScreen(HouseAdKind.Interstitial, placement, InterstitialUnit, error => Listener?.OnInterstitialShowFailed(error),
            session => session.Closed += _ => Listener?.OnInterstitialClosed());

    public void ShowRewarded(string placement) =>
        ShowFullScreen(HouseAdKind.Rewarded, placement, RewardedUnit, error => Listener?.OnRewardedShowFailed(error), session =>
        {
            Listener?.OnRewardedAvailabilityChanged(false);
            session.Completed += s => Listener?.OnRewardedEarned(s.Placement);
            session.Closed += _ =>
            {
                Listener?.OnRewardedClosed();
                Load(HouseAdKind.Rewarded);
            };
        });

    public void LoadAppOpen(string adUnit, Action<AppOpenAd?, string?> completed) =>
        _delays.After(_settings.LoadSeconds, () =>
        {
            var problem = FillProblem(HouseAdKind.AppOpen);
            completed(problem is null ? new AppOpenAd(this, adUnit) : null, problem);
        });

    internal void Present(AppOpenAd ad)
    {
        if (ad.WasShown || FullScreenSession is not null)
        {
            ad.RaiseFailedToPresent(ad.WasShown ? "this ad was shown already" : OtherAdOnScreen);
            return;
        }
        ad.WasShown = true;
        StartFullScreen(HouseAdKind.AppOpen, "", ad.AdUnit, session =>
        {
            ad.RaiseOpened(session.RevenueUsd);
            session.Closed += _ => ad.RaiseClosed();
        });
    }

    public void SetPaused(bool paused) => IsPaused = paused;

    public void Tick(float unscaledSeconds)
    {
        _delays.Tick(unscaledSeconds);
        if (!IsPaused) FullScreenSession?.Advance(unscaledSeconds);
    }

    private void Load(HouseAdKind kind)
    {
        if (!_initialized)
        {
            Log.Info($"house ads: {kind} load asked before the network is initialised; ignored");
            return;
        }
        if (_ready.Contains(kind) || !_loading.Add(kind)) return;
        _delays.After(_settings.LoadSeconds, () => FinishLoad(kind));
    }

    private void FinishLoad(HouseAdKind kind)
    {
        _loading.Remove(kind);
        var problem = FillProblem(kind);
        switch (kind)
        {
            case HouseAdKind.Interstitial when problem is null:
                _ready.Add(kind);
                Listener?.OnInterstitialReady();
                break;
            case HouseAdKind.Interstitial:
                Listener?.OnInterstitialLoadFailed(problem);
                break;
            case HouseAdKind.Rewarded when problem is null:
                _ready.Add(kind);
                Listener?.OnRewardedAvailabilityChanged(true);
                break;
            case HouseAdKind.Rewarded:
                // The network keeps a rewarded video loaded by itself, so it simply tries again.
                Load(kind);
                break;
            case HouseAdKind.Banner when problem is null:
                if (_bannerWanted) ShowBanner();
                break;
            case HouseAdKind.Banner:
                Listener?.OnBannerLoadFailed(problem);
                break;
        }
    }

    private void ShowBanner()
    {
        BannerSession?.End();
        var banner = NewSession(HouseAdKind.Banner, "", BannerUnit);
        BannerSession = banner;
        banner.Closed += ended =>
        {
            if (BannerSession == ended) BannerSession = null;
            Presenter?.Hide(ended);
        };
        Presenter?.Show(banner);
        Listener?.OnBannerLoaded();
        ReportImpression(banner);
    }

    private string? FillProblem(HouseAdKind kind) =>
        !_settings.Online ? NoConnection : !_settings.Fills(kind) ? NoFill : null;

    private void ShowFullScreen(HouseAdKind kind, string placement, string adUnit, Action<string> failed, Action<HouseAdSession> wire)
    {
        var problem = FullScreenSession is not null ? OtherAdOnScreen : !_ready.Remove(kind) ? $"no {kind} is loaded" : null;
        if (problem is null) StartFullScreen(kind, placement, adUnit, wire);
        else failed(problem);
    }

    /// The order of the handlers is the order of the news: the screen is free again before the kind's own
    /// close handlers run, and a rewarded video has paid before it closes itself.
    private void StartFullScreen(HouseAdKind kind, string placement, string adUnit, Action<HouseAdSession> wire)
    {
        var session = NewSession(kind, placement, adUnit);
        FullScreenSession = session;
        session.Closed += ended =>
        {
            FullScreenSession = null;
            Presenter?.Hide(ended);
            FullScreenEnded?.Invoke(ended);
        };
        FullScreenStarted?.Invoke(session);
        wire(session);
        session.Completed += completed =>
        {
            if (Presenter is null) completed.End();
        };
        Presenter?.Show(session);
        if (kind != HouseAdKind.AppOpen) ReportImpression(session);
    }

    private HouseAdSession NewSession(HouseAdKind kind, string placement, string adUnit)
    {
        var (seconds, close) = kind switch
        {
            HouseAdKind.Rewarded => (_settings.RewardedSeconds, HouseAdClose.AnyTime),
            HouseAdKind.Interstitial => (_settings.InterstitialCloseAfterSeconds, HouseAdClose.AfterCountdown),
            HouseAdKind.AppOpen => (_settings.AppOpenCloseAfterSeconds, HouseAdClose.AfterCountdown),
            _ => (0f, HouseAdClose.Never),
        };
        return new HouseAdSession(kind, placement, adUnit, seconds, close, _settings.RevenueUsd.For(kind));
    }

    private void ReportImpression(HouseAdSession session)
    {
        // The house network has nothing to hide: its eCPM "payload" is the figure itself.
        var ecpm = session.RevenueUsd is { } usd ? (usd * 1000).ToString("R", CultureInfo.InvariantCulture) : "";
        Listener?.OnImpressionDataReady(new ImpressionData(NetworkName, session.AdUnit, session.Kind.ToString().ToLowerInvariant(),
            session.Placement, _settings.CountryCode, session.RevenueUsd, ecpm));
    }
}
