using SkiaSharp;

namespace Quirk.Engine.Content.Art;

/// Which characters a font file has glyphs for, read with Skia (raylib draws a box or '?' for a missing glyph
/// without saying so, so the choice of face has to be made before drawing).
public static class FontCoverage
{
    /// Every character the game's texts may use: printable ASCII, Latin-1 (the accents of western names), and the punctuation and symbols
    /// that turn up in names, prices and hints.
    public static IReadOnlyList<int> Wanted { get; } =
    [
        .. Enumerable.Range(0x20, 0x5F), .. Enumerable.Range(0xA0, 0x60),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193,
        0x2212, 0x2605, 0x2606, 0x2713, 0x2714, 0x2716, 0x2764,
    ];

    /// The wanted characters the file has; empty for a missing or unreadable file.
    public static HashSet<int> Of(string path, IEnumerable<int> wanted)
    {
        using var typeface = SKTypeface.FromFile(path);
        if (typeface is null) return [];
        using var font = new SKFont(typeface);
        return wanted.Where(cp => font.ContainsGlyph(cp)).ToHashSet();
    }
}
