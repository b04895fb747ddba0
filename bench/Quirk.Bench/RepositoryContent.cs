namespace Quirk.Bench;

/// The game's own content folder, found by walking up from the bench's output folder.
public static class RepositoryContent
{
    public static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "build.json")) && Directory.Exists(Path.Combine(candidate, "art"))) return candidate;
        }
        return null;
    }
}
