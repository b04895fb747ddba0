using Quirk.Engine.Content;
using Quirk.Engine.Content.Art;
using Quirk.Engine.Rendering.Raylib;
using Raylib_cs;

namespace Quirk.Engine.Hosting;

/// The start-up cover over the first frames of a window run: the picture painted as the window opened stays
/// over frames still waiting for art, and the first complete frame of the cover is kept for the next start
/// (and, when the run ships the cover, written into the content folder).
internal sealed class StartupCover(CoverSnapshot snapshot, Runtime runtime, WindowSettings settings, RaylibRenderBackend backend, ArtLibrary art)
{
    private const double MaxPictureHoldSeconds = 3;

    /// The cover of this run has been kept.
    public bool IsKept { get; private set; }

    /// The kept cover was also written as the one shipped with the game.
    public bool Shipped { get; private set; }

    /// Call once a frame, after drawing it and before the present.
    public void AfterDraw()
    {
        bool settled = art.IsSettled;
        if (!IsKept && settled) IsKept = KeepCover();
        if (snapshot.IsHolding) HoldPicture(settled);
    }

    /// Keeps the cover for the next start, drawn once more as that start will first show it (see
    /// <see cref="WindowSettings.PrepareCoverPicture"/>), then this frame again; false when that drawing still
    /// waited for art (tried next frame).
    private bool KeepCover()
    {
        var prepared = settings.PrepareCoverPicture();
        if (prepared is null)
        {
            Keep();
            return true;
        }
        bool complete;
        using (prepared)
        {
            Raylib.ClearBackground(Color.Black);
            runtime.Render(backend);
            complete = art.IsSettled;
            if (complete) Keep();
        }
        Raylib.ClearBackground(Color.Black);
        runtime.Render(backend);
        return complete;
    }

    /// A frame of the game with art still on its way is worse than the picture of the whole cover painted at
    /// start (on a first start the cover's art takes about a second to draw): the picture stays over such
    /// frames until the game's own frame is complete, or for a few seconds at most.
    private void HoldPicture(bool settled)
    {
        if (settled || runtime.Time.UnscaledTime > MaxPictureHoldSeconds) snapshot.ReleasePicture();
        else snapshot.DrawHeldPicture();
    }

    private void Keep()
    {
        snapshot.Capture();
        if (settings.ShipsCover) Shipped = snapshot.Ship(CoverInputs());
    }

    /// The content files the cover on screen was drawn from: the scenes, prefabs and tables read, the art on
    /// the GPU and the fonts.
    private IEnumerable<string> CoverInputs()
    {
        var root = Path.GetFullPath(runtime.Content.Root);
        var fonts = settings.FontFolder is { } folder && Directory.Exists(folder) ? Directory.EnumerateFiles(folder) : [];
        return runtime.Content.FilesRead.Concat(
            art.TextureKeys.Select(texture => texture.FilePath).Concat(fonts)
                .Select(file => Path.GetRelativePath(root, Path.GetFullPath(file)))
                .Where(ContentPaths.IsSafeRelative)
                .Select(file => file.Replace('\\', '/')));
    }
}
