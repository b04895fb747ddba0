using System.Collections.Concurrent;
using System.Numerics;
using System.Xml;

namespace Quirk.Engine.Content.Art;

/// The intrinsic size of an SVG in SVG pixels, as Svg.Skia lays it out, and the world size it maps to.
/// Both hosts take world sizes from here, so the headless host and the window agree on every collider.
public readonly record struct SvgSize(float Width, float Height)
{
    public const float PixelsPerWorldUnit = 100f;

    private static readonly ConcurrentDictionary<(string Path, DateTime Written), SvgSize> Cache = new();

    public Vector2 WorldSize => new Vector2(Width, Height) / PixelsPerWorldUnit;

    /// Reads the root element without any Skia work, so the headless host can size art cheaply.
    /// Each version of an art file is read once: the result is cached by full path and the time the file was
    /// written, so an edited file (an author working under --watch) is read again.
    public static SvgSize Read(string path)
    {
        string fullPath = Path.GetFullPath(path);
        var key = (fullPath, File.GetLastWriteTimeUtc(fullPath));
        if (Cache.TryGetValue(key, out var cached)) return cached;
        var size = ReadFile(fullPath);
        Cache[key] = size;
        return size;
    }

    /// Reads the size of every SVG under a folder on workers, so a scene loaded soon after finds its art's sizes
    /// read (the window's first scenes name a few hundred files). A file that cannot be read is left for the
    /// scene that names it to report.
    public static Task ReadAllAhead(string folder) => OwnThread.Run("art sizes", () =>
    {
        if (!Directory.Exists(folder)) return;
        Parallel.ForEach(Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories), path =>
        {
            try { Read(path); }
            catch (ArtLoadException) { }
        });
    });

    private static SvgSize ReadFile(string path)
    {
        if (!File.Exists(path)) throw new ArtLoadException(path, "file not found");
        try
        {
            using var reader = XmlReader.Create(path, ReaderSettings);
            reader.MoveToContent();
            if (reader.LocalName != "svg")
                throw new ArtLoadException(path, $"root element is <{reader.LocalName}>, not <svg>");
            var size = SvgSizeParser.Parse(reader.GetAttribute("width"), reader.GetAttribute("height"), reader.GetAttribute("viewBox"));
            // Read to the end so a truncated or malformed file fails at scene load in every host, not later in a frame.
            while (reader.Read()) { }
            return size;
        }
        catch (Exception e) when (e is XmlException or FormatException or IOException or UnauthorizedAccessException)
        {
            throw new ArtLoadException(path, e.Message, e);
        }
    }

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,   // editors write a DOCTYPE; never fetch or expand it
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreWhitespace = true,
    };
}
