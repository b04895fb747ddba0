using System.Globalization;

namespace Quirk.Game.Services;

/// Typed reads of remote values. Each falls back to the caller's default when the services were not
/// started, the service is not ready, it does not know the key, or the value does not read as the type.
/// Numbers are read in the invariant culture: a remote "12.5" means the same on every machine.
public static class TamarinRemoteConfig
{
    private static RemoteConfigClient? Client => ServiceHub.Current?.RemoteConfig;

    public static void RemoteConfigInit() => Client?.RemoteConfigInit();

    public static Task FetchData() => Client?.FetchData() ?? Task.CompletedTask;

    public static string GetStringConfig(string key, string defaultValue) => Client?.GetValue(key) ?? defaultValue;

    public static bool GetBoolConfig(string key, bool defaultValue) => Client?.GetValue(key)?.Trim().ToLowerInvariant() switch
    {
        "true" or "1" => true,
        "false" or "0" => false,
        _ => defaultValue,
    };

    /// Not-a-number and infinities count as unreadable: no tunable of the game means either.
    public static float GetFloatConfig(string key, float defaultValue) =>
        float.TryParse(Client?.GetValue(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : defaultValue;

    public static int GetIntConfig(string key, int defaultValue) =>
        int.TryParse(Client?.GetValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
}
