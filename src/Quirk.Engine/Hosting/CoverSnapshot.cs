using Quirk.Engine.Content;
using Raylib_cs;

namespace Quirk.Engine.Hosting;

/// The start-up cover as a run last drew it in full, kept in the data folder per window size and painted the
/// moment the window opens, so a player sees the whole cover (art, title, lettering) while the game still
/// loads behind it, instead of a plain colour. Each run that shows the cover takes it anew from its first fully
/// drawn frame, so an edited cover is seen from the next start on. Read ahead on a worker; painted and kept on
/// the main thread with the window open.
internal sealed class CoverSnapshot(DiskCache disk)
{
    private static string Key(int width, int height) => $"cover-{width}x{height}";

    private Task<(int Width, int Height, byte[]? Pixels)>? _reading;

    /// Starts reading the kept cover for the size the window is about to open at, on a worker while it opens:
    /// at 1080 x 1920 the picture is 8 MB, read while the window opening waits on the display instead of after.
    public void StartReading(int width, int height) =>
        _reading = Task.Run(() => (width, height, disk.TryReadRgba(Key(width, height), width, height)));

    /// Paints the kept cover for this window size; false (and nothing painted) when there is none that checks out.
    public unsafe bool TryPaint(int width, int height)
    {
        var read = _reading?.Result;
        _reading = null;
        // The window may have opened at another size than asked (cut to a small monitor): that size's picture.
        var pixels = read is { } early && early.Width == width && early.Height == height ? early.Pixels : disk.TryReadRgba(Key(width, height), width, height);
        if (pixels is null) return false;
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            // Borrowed for the upload only; it never reaches UnloadImage.
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        if (texture.Id == 0) return false;
        try
        {
            Raylib.BeginDrawing();
            Raylib.DrawTexture(texture, 0, 0, Color.White);
            Raylib.EndDrawing();
        }
        finally { Raylib.UnloadTexture(texture); }
        return true;
    }

    /// Keeps what has been drawn into the window this frame; call after drawing, before the present. Written
    /// here from the read-back itself rather than copied for a worker: at 1080 x 1920 a copy is 8 MB more at
    /// the moment start-up's memory peaks, and the write is a few milliseconds, once a run.
    public unsafe void Capture()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8) return;
            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
            // The screen's alpha is whatever blending left there; the picture itself is opaque.
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            disk.WriteRgba(Key(image.Width, image.Height), image.Width, image.Height, pixels);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
