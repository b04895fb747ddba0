using System.Numerics;

namespace Quirk.Engine.Content.Art;

/// The sizes textures are rasterized at. A step is a quarter of the power of two below the size (never under
/// 32 px), so a texture is at most about a quarter larger than it is shown, and dragging the window across an
/// octave of sizes rasterizes a sprite only four times.
internal static class TextureSizeSteps
{
    public const int Minimum = 32;
    public const int Maximum = 2048;

    public static int RoundUp(int pixels)
    {
        int clamped = Math.Clamp(pixels, Minimum, Maximum);
        int granule = Math.Max(Minimum, (1 << BitOperations.Log2((uint)clamped)) / 4);
        return Math.Min(Maximum, (clamped + granule - 1) / granule * granule);
    }
}
