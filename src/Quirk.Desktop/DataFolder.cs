namespace Quirk.Desktop;

/// Where saves and logs live: --data-dir, else $QUIRK_DATA_DIR, else $XDG_DATA_HOME/quirk
/// (~/.local/share/quirk), or the platform's local application data folder elsewhere.
public static class DataFolder
{
    public const string EnvironmentVariable = "QUIRK_DATA_DIR";

    public static string Resolve(string? flag)
    {
        if (!string.IsNullOrWhiteSpace(flag)) return Path.GetFullPath(flag);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && !string.IsNullOrWhiteSpace(xdg))
            return Path.Combine(xdg, "quirk");
        // Create: with a missing XDG folder the plain call returns an empty string.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(root, "quirk");
    }
}
