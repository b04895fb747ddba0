using System.Globalization;
using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Services;

/// The game's side of remote configuration: hands the defaults over once, fetches and activates, and
/// answers reads only once the service has confirmed the defaults. Every answer of the service is
/// handled on the main thread.
public sealed class RemoteConfigClient(LocalRemoteConfigService service, MainThreadQueue mainThread)
{
    /// The defaults have been handed over (or are being); a second init does nothing.
    public bool isInit { get; private set; }

    /// The service has confirmed the defaults; until then every read gives the caller's default.
    public bool InitSuccess { get; private set; }

    public void RemoteConfigInit()
    {
        if (isInit) return;
        isInit = true;
        mainThread.When(service.SetDefaultsAsync(RemoteConfigDefaults.Values), _ =>
        {
            Log.Info("RemoteConfig configured and ready!");
            InitSuccess = true;
        });
    }

    public Task FetchData()
    {
        Log.Info("Fetching data...");
        var fetch = service.FetchAsync();
        mainThread.When(fetch, FetchComplete);
        return fetch;
    }

    /// The value as text, or null when the service is not ready or does not know the key.
    public string? GetValue(string key) => InitSuccess && service.TryGetValue(key, out var value) ? value : null;

    private void FetchComplete(Task fetch)
    {
        if (fetch.IsCanceled) Log.Info("Fetch canceled.");
        else if (fetch.IsFaulted)
        {
            Log.Info("Fetch encountered an error.");
            Log.Warn($"remote config: {fetch.Exception?.GetBaseException().Message}; keeping the values in use");
        }
        else Log.Info("Fetch completed successfully!");

        if (service.LastFetchStatus != FetchStatus.Success)
        {
            Log.Info("Fetch failed for unknown reason");
            return;
        }
        mainThread.When(service.ActivateAsync(), _ => Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Remote data loaded and ready (last fetch time {0}).", service.LastFetchTime.ToString("O", CultureInfo.InvariantCulture))));
    }
}
