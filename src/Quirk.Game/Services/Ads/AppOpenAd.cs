namespace Quirk.Game.Services;

/// A loaded app-open ad of the local network: shown once, reporting through its events.
public sealed class AppOpenAd
{
    private readonly LocalAdNetwork _network;

    internal AppOpenAd(LocalAdNetwork network, string adUnit)
    {
        _network = network;
        AdUnit = adUnit;
    }

    public string AdUnit { get; }

    /// An ad is shown once; the next show needs the next load.
    internal bool WasShown { get; set; }

    public event Action? Opened;
    public event Action? Closed;
    public event Action<string>? FailedToPresent;
    public event Action? ImpressionRecorded;

    /// Currency code and value of what the impression earned.
    public event Action<string, double>? Paid;

    public void Show() => _network.Present(this);

    internal void RaiseOpened(double? revenueUsd)
    {
        Opened?.Invoke();
        ImpressionRecorded?.Invoke();
        if (revenueUsd is { } usd) Paid?.Invoke(LocalAdNetwork.Currency, usd);
    }

    internal void RaiseClosed() => Closed?.Invoke();

    internal void RaiseFailedToPresent(string error) => FailedToPresent?.Invoke(error);
}
