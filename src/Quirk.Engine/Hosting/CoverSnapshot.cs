using System.Numerics;
using Quirk.Engine.Content;
using Raylib_cs;

namespace Quirk.Engine.Hosting;

/// The start-up cover as a run last drew it in full, kept in the data folder per window size and painted the
/// moment the window opens, so a player sees the whole cover (art, title, lettering) while the game still
/// loads behind it, instead of a plain colour. Each run that shows the cover takes it anew from its first fully
/// drawn frame, so an edited cover is seen from the next start on. A start with none kept yet paints the
/// picture shipped in the content folder instead (<see cref="ShippedCover"/>). Read ahead on a worker; painted
/// and kept on the main thread with the window open.
internal sealed class CoverSnapshot(DiskCache disk, string contentRoot)
{
    private static string Key(int width, int height) => $"cover-{width}x{height}";

    private readonly record struct Picture(byte[] Pixels, string Step);

    private (int Width, int Height, Task<Picture?> Reading)? _ahead;
    private Texture2D? _held;

    /// Starts reading the cover for the size the window is about to open at, on a worker while it opens: at
    /// 1080 x 1920 the picture is 8 MB, read while the window opening waits on the display instead of after.
    public void StartReading(int width, int height) => _ahead = (width, height, OwnThread.Run("cover picture", () => Read(width, height)));

    private Picture? Read(int width, int height)
    {
        if (disk.TryReadRgba(Key(width, height), width, height) is { } kept) return new Picture(kept, StartupTiming.KeptCoverStep);
        return ShippedCover.TryRead(contentRoot, width, height) is { } shipped ? new Picture(shipped, StartupTiming.ShippedCoverStep) : null;
    }

    /// Paints the cover kept for this window size, or else the one shipped for it, and holds it for
    /// <see cref="DrawHeldPicture"/>; the start-up step it was, or null (and nothing painted) when there is neither.
    public unsafe string? TryPaint(int width, int height)
    {
        // The window may have opened at another size than asked (cut to a small monitor): that size's picture.
        var picture = _ahead is var (w, h, reading) && w == width && h == height ? reading.Result : Read(width, height);
        _ahead = null;
        if (picture is not { } found) return null;
        Texture2D texture;
        fixed (byte* data = found.Pixels)
        {
            // Borrowed for the upload only; it never reaches UnloadImage.
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        if (texture.Id == 0) return null;
        _held = texture;
        Raylib.BeginDrawing();
        DrawHeldPicture();
        Raylib.EndDrawing();
        return found.Step;
    }

    /// Whether the picture painted at start is still held up.
    public bool IsHolding => _held is not null;

    /// Draws the picture painted at start over the whole window, in place of a frame of the game that still
    /// waits for art: until the game draws the cover complete, the player keeps seeing the whole picture.
    public void DrawHeldPicture()
    {
        if (_held is not { } texture) return;
        var window = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), window, Vector2.Zero, 0f, Color.White);
    }

    /// Lets the picture go; the game's own frames are complete from now on.
    public void ReleasePicture()
    {
        if (_held is { } texture) Raylib.UnloadTexture(texture);
        _held = null;
    }

    /// Keeps what has been drawn into the window this frame; call after drawing, before the present. Written
    /// here from the read-back itself rather than copied for a worker: at 1080 x 1920 a copy is 8 MB more at
    /// the moment start-up's memory peaks, and the write is a few milliseconds, once a run.
    public unsafe void Capture() => _ = WithScreen(image =>
        disk.WriteRgba(Key(image.Width, image.Height), image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4)));

    /// Writes what has been drawn this frame into the content folder as the cover shipped for its size, with
    /// the content files it was drawn from; false when the window could not be read back.
    public bool Ship(IEnumerable<string> inputs) => WithScreen(image => ShippedCover.Save(contentRoot, image, inputs));

    private static unsafe bool WithScreen(Action<Image> use)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8) return false;
            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
            // The screen's alpha is whatever blending left there; the picture itself is opaque.
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            use(image);
            return true;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
