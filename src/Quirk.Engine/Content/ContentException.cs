namespace Quirk.Engine.Content;

/// A problem in authored content (a scene, prefab, table or art file). The message always names the
/// file, and where it applies the object path and the field, so an author can go straight to it.
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner)
{
    public static ContentException At(string file, string? objectPath, string? field, string problem)
    {
        var where = file;
        if (!string.IsNullOrEmpty(objectPath)) where += $": object \"{objectPath}\"";
        if (!string.IsNullOrEmpty(field)) where += $": field \"{field}\"";
        return new ContentException($"{where}: {problem}");
    }
}
