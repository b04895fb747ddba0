using Raylib_cs;

namespace Quirk.Engine.Content.Art;

/// Moves rasterized art to the GPU. Main thread only, after the window is open and before it closes.
public interface ITextureUploader
{
    /// Returns a texture with Id 0 when the GPU refused it.
    Texture2D Upload(RasterImage image, bool mipmaps);

    void Unload(Texture2D texture);
}
