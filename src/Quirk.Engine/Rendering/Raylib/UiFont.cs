using System.Numerics;
using Quirk.Engine.Content.Art;
using Quirk.Engine.Diagnostics;
using Raylib_cs;

namespace Quirk.Engine.Rendering.Raylib;

/// The game's UI lettering: a rounded display face (Fredoka) for everything it has glyphs for, and a plain
/// bold sans serif (DejaVu Sans Bold and friends) for the few characters it lacks, both found at start
/// (bundled first, then the system's usual folders) and rasterized large with mipmaps (kept on disk by
/// <see cref="FontAtlasCache"/>) so they stay crisp at every size. Without either face it falls back to raylib's built-in font with one log line, never a failure.
public sealed class UiFont : IDisposable
{
    public const string DisplayFile = "Fredoka-SemiBold.ttf";
    private const int BaseSize = 96;
    private const float Spacing = 0f;
    private static readonly string[] FallbackCandidates = ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "FreeSansBold.ttf", "Arial Bold.ttf", "arialbd.ttf"];

    private readonly Font? _display;
    private readonly HashSet<int> _displayGlyphs = [];
    private readonly Font _fallback;
    private readonly bool _fallbackIsBuiltIn;
    private readonly Func<int, bool> _inDisplay;
    private readonly List<TextRun> _runs = [];
    private string? _runsOf;
    private readonly FontAtlasCache _atlases;

    /// <param name="atlases">Keeps the rasterized glyphs between runs; none rasterizes them at every start.</param>
    public UiFont(string? bundledFontFolder, FontAtlasCache? atlases = null)
    {
        _atlases = atlases ?? new FontAtlasCache(null);
        if (FontFiles.Find(DisplayFile, bundledFontFolder) is { } displayPath)
        {
            _displayGlyphs = FontCoverage.Of(displayPath, FontCoverage.Wanted);
            _display = Load(displayPath, [.. _displayGlyphs]);
            if (_display is null) _displayGlyphs.Clear();
        }
        _inDisplay = _displayGlyphs.Contains;
        if (_display is null) Log.Warn($"no {DisplayFile} in the game's fonts folder or the system's; titles and buttons use the plain face");

        // The fallback only needs what the display face lacks, which keeps its atlas (and the start-up) small.
        int[] missing = [.. FontCoverage.Wanted.Where(cp => !_displayGlyphs.Contains(cp))];
        var fallback = missing.Length == 0 ? null
            : FallbackCandidates.Select(c => FontFiles.Find(c, bundledFontFolder)).Where(p => p is not null)
                .Select(p => Load(p!, missing)).FirstOrDefault(f => f is not null);
        if (fallback is { } owned) _fallback = owned;
        else
        {
            if (missing.Length > 0) Log.Warn("no bold sans-serif font found (looked for DejaVu Sans Bold and friends); using the built-in font");
            _fallback = FontAtlasCache.PremultipliedDefault();
            _fallbackIsBuiltIn = true;
        }
    }

    public void Draw(string text, Vector2 screenTopLeft, float screenSize, Raylib_cs.Color colour)
    {
        SplitOnce(text);
        if (_runs.Count == 1) { Raylib_cs.Raylib.DrawTextEx(FaceOf(_runs[0]), text, screenTopLeft, screenSize, Spacing, colour); return; }
        var at = screenTopLeft;
        foreach (var run in _runs)
        {
            var part = text.Substring(run.Start, run.Length);
            var face = FaceOf(run);
            Raylib_cs.Raylib.DrawTextEx(face, part, at, screenSize, Spacing, colour);
            at.X += Raylib_cs.Raylib.MeasureTextEx(face, part, screenSize, Spacing).X;
        }
    }

    public Vector2 Measure(string text, float size)
    {
        SplitOnce(text);
        if (_runs.Count == 1) return Raylib_cs.Raylib.MeasureTextEx(FaceOf(_runs[0]), text, size, Spacing);
        var total = new Vector2(0, size);
        foreach (var run in _runs)
        {
            var part = Raylib_cs.Raylib.MeasureTextEx(FaceOf(run), text.Substring(run.Start, run.Length), size, Spacing);
            total = new Vector2(total.X + part.X, MathF.Max(total.Y, part.Y));
        }
        return total;
    }

    public void Dispose()
    {
        if (_display is { } display) Raylib_cs.Raylib.UnloadFont(display);
        // The built-in face's glyph tables are raylib's; only its premultiplied atlas is ours.
        if (_fallbackIsBuiltIn) UnloadOwnAtlas();
        else Raylib_cs.Raylib.UnloadFont(_fallback);
    }

    // A label draws the same line up to ten times a frame (outline, shadow, face): cut it once.
    private void SplitOnce(string text)
    {
        if (ReferenceEquals(text, _runsOf)) return;
        TextRuns.Split(text, _inDisplay, _runs);
        _runsOf = text;
    }

    private void UnloadOwnAtlas()
    {
        if (_fallback.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id) Raylib_cs.Raylib.UnloadTexture(_fallback.Texture);
    }

    private Font FaceOf(TextRun run) => run.Display && _display is { } display ? display : _fallback;

    private Font? Load(string path, int[] codepoints)
    {
        if (codepoints.Length == 0) return null;
        var font = _atlases.Load(path, BaseSize, codepoints);
        if (!Raylib_cs.Raylib.IsFontValid(font)) return null;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
