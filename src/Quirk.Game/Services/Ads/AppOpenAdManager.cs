using System.Globalization;
using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Services;

/// Loads and shows the app-open ad: tries the ad units in order until one fills, and after the last
/// failure loads nothing more until a show finds no ad (which starts again from the first unit) or an ad
/// closes or fails to present. Shown only when asked (<see cref="ShowAdIfAvailable"/>), never by itself.
public sealed class AppOpenAdManager
{
    private readonly LocalAdNetwork _network;
    private readonly IReadOnlyList<string> _adUnits;
    private bool _loading;

    internal AppOpenAdManager(LocalAdNetwork network, IReadOnlyList<string> adUnits)
    {
        _network = network;
        _adUnits = adUnits;
    }

    /// The current run's manager; null before the services are started.
    public static AppOpenAdManager? Instance => ServiceHub.Current?.AppOpenAds;

    public AppOpenAd? ad { get; private set; }
    public bool isShowingAd { get; private set; }

    /// Index of the ad unit the next load uses; at the end of the list loading has given up.
    public int numberRequest { get; private set; }

    public bool IsAdAvailable => ad is not null;

    /// One request at a time: a second would count its failure twice and skip an ad unit.
    public void LoadAd()
    {
        if (_loading || numberRequest >= _adUnits.Count) return;
        _loading = true;
        var adUnit = _adUnits[numberRequest];
        _network.LoadAppOpen(adUnit, (loaded, error) =>
        {
            _loading = false;
            if (loaded is not null)
            {
                ad = loaded;
                return;
            }
            Log.Info($"app open ad failed to load from {adUnit}: {error}");
            numberRequest++;
            LoadAd();
        });
    }

    public void ShowAdIfAvailable()
    {
        if (isShowingAd) return;
        if (ad is not { } showing)
        {
            LoadFromFirstUnit();
            return;
        }
        showing.Opened += () =>
        {
            Log.Info("Displayed app open ad");
            isShowingAd = true;
        };
        showing.Closed += () =>
        {
            Log.Info("Closed app open ad");
            ad = null;
            isShowingAd = false;
            LoadFromFirstUnit();
        };
        showing.FailedToPresent += error =>
        {
            Log.Info($"app open ad failed to present: {error}");
            ad = null;
            LoadFromFirstUnit();
        };
        showing.ImpressionRecorded += () => Log.Info("Recorded ad impression");
        showing.Paid += (currency, value) => Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Received paid event. (currency: {0}, value: {1}", currency, value));
        showing.Show();
    }

    private void LoadFromFirstUnit()
    {
        numberRequest = 0;
        LoadAd();
    }
}
