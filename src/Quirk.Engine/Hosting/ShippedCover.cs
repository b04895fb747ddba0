using System.IO.Hashing;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quirk.Engine.Content;
using Raylib_cs;

namespace Quirk.Engine.Hosting;

/// A picture of the start-up cover that ships in the content folder (cover/cover-WxH.png), painted as the window
/// opens on a start that has kept no cover of its own yet (a player's very first), at the size it was taken at.
/// Beside it, cover/cover-WxH.json lists every content file the cover was drawn from with a hash of it: the
/// picture is used only while all of them are unchanged, and the content check names the ones that changed, so
/// an edited cover is never shown out of date. Taken with the desktop's --refresh-cover.
public static class ShippedCover
{
    public const string Folder = "cover";
    private const string InputsField = "inputs";

    public static string PicturePath(string contentRoot, int width, int height) =>
        Path.Combine(contentRoot, Folder, $"cover-{width}x{height}.png");

    private static string InputsPath(string picture) => Path.ChangeExtension(picture, ".json");

    /// Each shipped picture that is out of date, with the content files changed since it was taken (or why its
    /// list cannot be read).
    public static IEnumerable<(string Picture, IReadOnlyList<string> Changed)> Stale(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(folder)) yield break;
        foreach (var picture in Directory.EnumerateFiles(folder, "cover-*.png").Order())
            if (Changed(contentRoot, picture) is { Count: > 0 } changed) yield return (Path.GetRelativePath(contentRoot, picture), changed);
    }

    /// Opaque RGBA pixels of the picture shipped for this size; null when there is none, it is out of date or it
    /// cannot be read. File work only: safe on a worker while the window opens.
    public static unsafe byte[]? TryRead(string contentRoot, int width, int height)
    {
        var picture = PicturePath(contentRoot, width, height);
        if (!File.Exists(picture) || Changed(contentRoot, picture).Count > 0) return null;
        var image = Raylib.LoadImage(picture);
        try
        {
            if (image.Data is null || image.Width != width || image.Height != height) return null;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, width * height * 4).ToArray();
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// Writes a picture of the cover and the list of the content files it was drawn from.
    public static void Save(string contentRoot, Image picture, IEnumerable<string> inputs)
    {
        var path = PicturePath(contentRoot, picture.Width, picture.Height);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!Raylib.ExportImage(picture, path)) throw new IOException($"could not write {path}");
        var hashes = new JsonObject();
        foreach (var input in inputs.Distinct().Order(StringComparer.Ordinal)) hashes[input] = Hash(contentRoot, input);
        var stamp = new JsonObject { [InputsField] = hashes };
        File.WriteAllText(InputsPath(path), stamp.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    /// The listed files whose contents are not what they were when the picture was taken.
    private static IReadOnlyList<string> Changed(string contentRoot, string picture)
    {
        var inputsPath = InputsPath(picture);
        try
        {
            var inputs = JsonNode.Parse(File.ReadAllText(inputsPath))?[InputsField]?.AsObject();
            if (inputs is null || inputs.Count == 0) return [$"{Path.GetFileName(inputsPath)} lists no files"];
            return [.. inputs.Where(input => input.Value?.GetValue<string>() != Hash(contentRoot, input.Key)).Select(input => input.Key)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or ContentException)
        {
            return [$"{Path.GetFileName(inputsPath)} cannot be read ({e.Message})"];
        }
    }

    /// A hash of a content file's bytes, a text file's line endings read as "\n" (a checkout on another system
    /// may turn them into "\r\n" without changing what is drawn); "missing" for a file that is not there. As
    /// git does, a file with a zero byte in it is taken for binary and hashed as it is.
    private static string Hash(string contentRoot, string relative)
    {
        var path = ContentPaths.Resolve(contentRoot, relative, Folder);
        if (!File.Exists(path)) return "missing";
        var bytes = File.ReadAllBytes(path);
        if (bytes.AsSpan().Contains((byte)0)) return Convert.ToHexStringLower(XxHash64.Hash(bytes));
        var hash = new XxHash64();
        int from = 0;
        for (int i = 0; i + 1 < bytes.Length; i++)
        {
            if (bytes[i] != '\r' || bytes[i + 1] != '\n') continue;
            hash.Append(bytes.AsSpan(from, i - from));
            from = i + 1;
        }
        hash.Append(bytes.AsSpan(from));
        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }
}
