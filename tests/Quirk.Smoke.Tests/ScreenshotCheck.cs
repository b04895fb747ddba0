using SkiaSharp;

namespace Quirk.Smoke.Tests;

/// Reads a screenshot back and tells how much of it is not the most common colour, so a test can
/// tell a drawn frame from a blank one.
public static class ScreenshotCheck
{
    public static (int Width, int Height, double ShareNotBackground, int DistinctColours) Inspect(string path)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a readable image");
        var counts = new Dictionary<uint, int>();
        for (int y = 0; y < bitmap.Height; y += 2)
            for (int x = 0; x < bitmap.Width; x += 2)
            {
                var c = bitmap.GetPixel(x, y);
                uint key = (uint)(c.Red >> 3 << 10 | c.Green >> 3 << 5 | c.Blue >> 3);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        int total = counts.Values.Sum();
        return (bitmap.Width, bitmap.Height, 1.0 - (double)counts.Values.Max() / total, counts.Count);
    }

    /// The share of the pixels in a box of a screenshot that are close to a colour.
    public static double ShareNear(string path, SKRectI box, SKColor colour)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a readable image");
        return ShareNear(bitmap, box, colour);
    }

    public static double ShareNear(SKBitmap bitmap, SKRectI box, SKColor colour)
    {
        int near = 0;
        for (int y = box.Top; y < box.Bottom; y++)
            for (int x = box.Left; x < box.Right; x++)
            {
                if (Near(bitmap.GetPixel(x, y), colour)) near++;
            }
        return (double)near / (box.Width * box.Height);
    }

    /// The share of the pixels of two pictures of one size that are close to each other.
    public static double ShareAlike(string path, string otherPath)
    {
        using var one = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a readable image");
        using var other = SKBitmap.Decode(otherPath) ?? throw new InvalidDataException($"{otherPath} is not a readable image");
        if (one.Width != other.Width || one.Height != other.Height) return 0;
        int alike = 0;
        for (int y = 0; y < one.Height; y++)
            for (int x = 0; x < one.Width; x++)
                if (Near(one.GetPixel(x, y), other.GetPixel(x, y))) alike++;
        return (double)alike / (one.Width * one.Height);
    }

    private static bool Near(SKColor c, SKColor colour) =>
        Math.Abs(c.Red - colour.Red) < 12 && Math.Abs(c.Green - colour.Green) < 12 && Math.Abs(c.Blue - colour.Blue) < 12;

    /// A picture kept as opaque RGBA bytes, as a bitmap to inspect.
    public static SKBitmap FromRgba(int width, int height, byte[] pixels)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        return bitmap;
    }
}
