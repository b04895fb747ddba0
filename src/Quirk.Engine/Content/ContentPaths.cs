namespace Quirk.Engine.Content;

/// Authored files may only name files inside the content folder: no rooted paths, no "..".
public static class ContentPaths
{
    public static bool IsSafeRelative(string path) =>
        !string.IsNullOrWhiteSpace(path) && !Path.IsPathRooted(path) &&
        !path.Split('/', '\\').Any(part => part == "..") && path.IndexOfAny(Path.GetInvalidPathChars()) < 0;

    public static string Resolve(string root, string relative, string referencedFrom)
    {
        if (!IsSafeRelative(relative))
            throw new ContentException($"{referencedFrom}: \"{relative}\" must be a relative path inside the content folder");
        return Path.Combine(root, relative);
    }
}
