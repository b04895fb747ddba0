using System.Numerics;
using Quirk.Engine.Content.Art;
using Quirk.Engine.Diagnostics;
using Raylib_cs;

namespace Quirk.Engine.Rendering.Raylib;

/// The game's one UI font: a friendly bold sans serif found at start (bundled first, then the system's
/// usual folders), rasterized large with mipmaps so it stays crisp at every size. Falls back to raylib's
/// built-in font with one log line, never a failure.
public sealed class UiFont : IDisposable
{
    private const int BaseSize = 96;
    private const float Spacing = 0f;
    private static readonly string[] Candidates = ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "FreeSansBold.ttf", "Arial Bold.ttf", "arialbd.ttf"];
    private readonly Font _font;
    private readonly bool _owned;

    public UiFont(string? bundledFontFolder)
    {
        var path = Candidates.Select(c => FontFiles.Find(c, bundledFontFolder)).FirstOrDefault(p => p is not null);
        if (path is not null)
        {
            var font = Raylib_cs.Raylib.LoadFontEx(path, BaseSize, null!, 0);
            if (Raylib_cs.Raylib.IsFontValid(font))
            {
                Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                _font = font;
                _owned = true;
                return;
            }
        }
        Log.Warn("no bold sans-serif font found (looked for DejaVu Sans Bold and friends); using the built-in font");
        _font = Raylib_cs.Raylib.GetFontDefault();
    }

    public void Draw(string text, Vector2 screenTopLeft, float screenSize, Raylib_cs.Color colour) =>
        Raylib_cs.Raylib.DrawTextEx(_font, text, screenTopLeft, screenSize, Spacing, colour);

    public Vector2 Measure(string text, float size) => Raylib_cs.Raylib.MeasureTextEx(_font, text, size, Spacing);

    public void Dispose()
    {
        if (_owned) Raylib_cs.Raylib.UnloadFont(_font);
    }
}
