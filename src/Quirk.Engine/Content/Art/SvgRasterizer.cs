using SkiaSharp;

namespace Quirk.Engine.Content.Art;

/// Draws a document into premultiplied RGBA bytes at a requested size. A single call, so it is what a benchmark times.
public static class SvgRasterizer
{
    /// Guards against a runaway request allocating gigabytes; the art cache asks for far less.
    public const int MaxSide = 8192;

    /// The largest image with the document's aspect that fits inside maxWidth x maxHeight (each clamped to 1..MaxSide).
    public static unsafe RasterImage Rasterize(SvgDocument document, int maxWidth, int maxHeight)
    {
        var bounds = document.Bounds;
        float scale = MathF.Min(Math.Clamp(maxWidth, 1, MaxSide) / bounds.Width, Math.Clamp(maxHeight, 1, MaxSide) / bounds.Height);
        int width = Math.Max(1, (int)MathF.Round(bounds.Width * scale));
        int height = Math.Max(1, (int)MathF.Round(bounds.Height * scale));

        var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Skia draws straight into the managed array: no read-back copy.
        fixed (byte* target = pixels)
        {
            using var surface = SKSurface.Create(info, (IntPtr)target, width * 4)
                ?? throw new ArtLoadException(document.FilePath, $"Skia could not make a {width}x{height} surface");
            surface.Canvas.Clear(SKColors.Transparent);
            document.DrawTo(surface.Canvas, scale);
            surface.Flush();
        }
        return new RasterImage(width, height, pixels);
    }
}
