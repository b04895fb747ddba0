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
}
