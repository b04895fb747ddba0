using System.IO.Hashing;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Quirk.Engine.Content.Art;

/// Rasterized art on disk, keyed by the SVG file's hash and the texture size, so the cover (and any art
/// shown before) comes back at the next start without parsing or drawing a single SVG.
public sealed class RasterCache(DiskCache disk)
{
    // Another rasterizer may draw the same file differently: its versions are part of every key.
    private static readonly string Renderer = Convert.ToHexStringLower(XxHash32.Hash(Encoding.UTF8.GetBytes(
        $"1|{typeof(SKSvg).Assembly.GetName().Version}|{typeof(SKCanvas).Assembly.GetName().Version}")));

    // The picture keeps the art's own shape inside the key's box, so it can be a pixel short of it on one side:
    // asking for the box exactly missed those entries at every start and drew the SVG again.
    internal RasterImage? TryRead(TextureKey key) =>
        Key(key) is { } name && disk.TryReadRgbaWithin(name, key.Width, key.Height) is var (width, height, pixels)
            ? new RasterImage(width, height, pixels) : null;

    internal void Write(TextureKey key, RasterImage image)
    {
        if (Key(key) is { } name) disk.WriteRgba(name, image.Width, image.Height, image.Pixels);
    }

    /// Lets an edited file be hashed again at once, even within the file system's time resolution.
    internal void Forget(string filePath) => disk.ForgetFile(filePath);

    private string? Key(TextureKey key) =>
        disk.FileKey(key.FilePath) is { } file ? $"art-{file}-{key.Width}x{key.Height}-{Renderer}" : null;
}
