namespace Quirk.Engine.Content.Art;

/// Which texture serves a file shown at a given size: the long side is rounded up to a step, the short side
/// follows the art's aspect, so every request within one step shares one texture.
internal readonly record struct TextureKey(string FilePath, int Width, int Height)
{
    // Float noise must not push a size sitting exactly on a step into the next one.
    private const float StepTolerance = 0.001f;

    /// Above the smallest step a texture is at most a quarter larger than shown; only at the smallest step can it
    /// be drawn far below its size (a tiny icon), which is where mipmaps pay.
    public bool WantsMipmaps => Math.Max(Width, Height) <= TextureSizeSteps.Minimum;

    public static TextureKey For(ArtAsset asset, int shownWidth, int shownHeight)
    {
        var art = asset.PixelSize;
        // Cover both shown axes, so art squashed by a non-uniform scale stays sharp along its stretched axis.
        float scale = MathF.Max(Math.Max(1, shownWidth) / art.Width, Math.Max(1, shownHeight) / art.Height);
        float longArt = MathF.Max(art.Width, art.Height);
        float longShown = MathF.Min(scale * longArt, TextureSizeSteps.Maximum);
        int longSide = TextureSizeSteps.RoundUp((int)MathF.Ceiling(longShown - StepTolerance));
        int shortSide = Math.Max(1, (int)MathF.Ceiling(longSide * MathF.Min(art.Width, art.Height) / longArt - StepTolerance));
        return art.Width >= art.Height
            ? new TextureKey(asset.FilePath, longSide, shortSide)
            : new TextureKey(asset.FilePath, shortSide, longSide);
    }
}
