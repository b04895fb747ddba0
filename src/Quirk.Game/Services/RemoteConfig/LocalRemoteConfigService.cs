using Quirk.Engine.Timing;

namespace Quirk.Game.Services;

/// The remote-configuration service of the desktop build: defaults from the game, fetched values from
/// remote-config.json in the data folder, read on a worker thread like a network fetch. Fetched values
/// only count once activated. Without a connection a fetch fails, as it would on a phone.
public sealed class LocalRemoteConfigService(string dataFolder, bool online)
{
    private IReadOnlyDictionary<string, string> _defaults = new Dictionary<string, string>();
    private IReadOnlyDictionary<string, string> _active = new Dictionary<string, string>();
    private IReadOnlyDictionary<string, string>? _fetched;

    public FetchStatus LastFetchStatus { get; private set; }
    public DateTime LastFetchTime { get; private set; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults)
    {
        _defaults = new Dictionary<string, string>(defaults);
        return Task.CompletedTask;
    }

    /// Faults with the reason when there is no connection or the file cannot be used.
    public Task FetchAsync()
    {
        var startedAt = WallClock.UtcNow;
        var path = Path.Combine(dataFolder, RemoteConfigFile.FileName);
        return Task.Run(() =>
        {
            string? problem = "no network connection";
            var values = online ? RemoteConfigFile.Read(path, out problem) : null;
            if (values is null)
            {
                LastFetchStatus = FetchStatus.Failure;
                throw new InvalidDataException(problem);
            }
            _fetched = values;
            LastFetchTime = startedAt;
            LastFetchStatus = FetchStatus.Success;
        });
    }

    public Task ActivateAsync()
    {
        if (_fetched is { } fetched) _active = fetched;
        _fetched = null;
        return Task.CompletedTask;
    }

    /// The active value, else the default; false for a key the service does not know.
    public bool TryGetValue(string key, out string value) =>
        _active.TryGetValue(key, out value!) || _defaults.TryGetValue(key, out value!);
}
