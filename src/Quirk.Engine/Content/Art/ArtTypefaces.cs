using Quirk.Engine.Diagnostics;
using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Quirk.Engine.Content.Art;

/// The faces every SVG &lt;text&gt; is drawn with, whatever family it names. Without a provider our Skia build
/// has no usable font and text silently vanishes, so one face set serves all art for the whole run.
/// Shared across threads: Skia typefaces are immutable.
public sealed class ArtTypefaces : ITypefaceProvider, IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private readonly SKTypeface _regular;
    private readonly SKTypeface? _bold;

    private ArtTypefaces(SKTypeface regular, SKTypeface? bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// Null (after one warning) when no regular face is found: art then loads with blank text.
    public static ArtTypefaces? Find(string? bundledFolder)
    {
        var regular = Load(FontFiles.Find(RegularFile, bundledFolder));
        if (regular is null)
        {
            Log.Warn($"art: no {RegularFile} in the game's fonts folder or the system's; text in SVG art will be blank");
            return null;
        }
        return new ArtTypefaces(regular, Load(FontFiles.Find(BoldFile, bundledFolder)));
    }

    public SKTypeface FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle) =>
        fontWeight >= SKFontStyleWeight.SemiBold && _bold is not null ? _bold : _regular;

    public void Dispose()
    {
        _regular.Dispose();
        _bold?.Dispose();
    }

    // FromFile returns null for a missing or non-font file rather than throwing.
    private static SKTypeface? Load(string? path) => path is null ? null : SKTypeface.FromFile(path);
}
