using System.Numerics;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Quirk.Engine.Content.Art;

/// One SVG file parsed once into a Skia picture, kept alive so it can be drawn again at any size.
/// Drawing is serialised per document, so several threads may rasterize it.
public sealed class SvgDocument : IDisposable
{
    private readonly SKSvg _svg;          // owns the picture: disposing it would free the picture too
    private readonly SKPicture _picture;
    private readonly object _gate = new();
    private bool _disposed;

    private SvgDocument(string filePath, SvgSize size, SKSvg svg, SKPicture picture)
    {
        FilePath = filePath;
        Size = size;
        _svg = svg;
        _picture = picture;
    }

    public string FilePath { get; }

    /// Intrinsic size in SVG pixels, read the same way as the headless host reads it.
    public SvgSize Size { get; }

    public Vector2 WorldSize => Size.WorldSize;

    /// The picture's own bounds; its origin is always 0,0.
    internal SKRect Bounds => _picture.CullRect;

    /// Without typefaces, &lt;text&gt; draws nothing.
    public static SvgDocument Load(string path, ITypefaceProvider? typefaces = null)
    {
        string fullPath = Path.GetFullPath(path);
        var size = SvgSize.Read(fullPath);
        var svg = new SKSvg();
        try
        {
            if (typefaces is not null) svg.Settings.TypefaceProviders!.Insert(0, typefaces);
            var picture = svg.Load(fullPath) ?? throw new ArtLoadException(fullPath, "the SVG has no drawable content");
            if (picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0) throw new ArtLoadException(fullPath, "the SVG lays out to an empty picture");
            return new SvgDocument(fullPath, size, svg, picture);
        }
        catch (Exception e)
        {
            svg.Dispose();
            if (e is ArtLoadException) throw;
            throw new ArtLoadException(fullPath, e.Message, e);
        }
    }

    internal void DrawTo(SKCanvas canvas, float scale)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            canvas.Scale(scale);
            canvas.DrawPicture(_picture);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _svg.Dispose();
        }
    }
}
