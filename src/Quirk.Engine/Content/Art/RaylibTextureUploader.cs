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
            texture = Raylib.LoadTextureFromImage(borrowed);
        }
        if (texture.Id == 0) return texture;
        if (mipmaps) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return texture;
    }

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);
}
