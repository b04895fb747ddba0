using Raylib_cs;

namespace Quirk.Engine.Content.Art;

/// Uploads premultiplied art bytes as raylib textures; draw them with <see cref="ArtDraw"/>.
public sealed class RaylibTextureUploader : ITextureUploader
{
    public unsafe Texture2D Upload(RasterImage image, bool mipmaps)
    {
        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            // The image only borrows managed memory for the copy: it must never reach UnloadImage.
            var borrowed = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = mipmaps ? UploadWithMipmaps(borrowed) : Raylib.LoadTextureFromImage(borrowed);
        }
        if (texture.Id == 0) return texture;
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return texture;
    }

    /// The mip chain is built on the CPU and uploaded with the picture: the GPU's own mipmap pass under software
    /// GL stalled the first frame that showed a small icon for over a hundred milliseconds, and these are icons
    /// of a few kilobytes. Averaging premultiplied pixels is the right filter for them.
    private static Texture2D UploadWithMipmaps(Image borrowed)
    {
        var owned = Raylib.ImageCopy(borrowed);
        try
        {
            Raylib.ImageMipmaps(ref owned);
            return Raylib.LoadTextureFromImage(owned);
        }
        finally { Raylib.UnloadImage(owned); }
    }

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);
}
