namespace Quirk.Engine.Content.Art;

/// Finds a font file by name without fontconfig (the Skia build we ship cannot see system fonts):
/// the game's bundled folder first, then the usual font folders of the platform.
public static class FontFiles
{
    private static readonly EnumerationOptions Recursive = new() { RecurseSubdirectories = true, IgnoreInaccessible = true };

    public static string? Find(string fileName, string? bundledFolder)
    {
        if (bundledFolder is not null && File.Exists(Path.Combine(bundledFolder, fileName)))
            return Path.Combine(bundledFolder, fileName);
        return SystemFolders()
            .Where(Directory.Exists)
            .Select(folder => Directory.EnumerateFiles(folder, fileName, Recursive).FirstOrDefault())
            .FirstOrDefault(hit => hit is not null);
    }

    private static IEnumerable<string> SystemFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows()) return [Environment.GetFolderPath(Environment.SpecialFolder.Fonts)];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library/Fonts")];
        return ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts")];
    }
}
