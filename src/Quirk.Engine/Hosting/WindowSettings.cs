using Quirk.Engine.Rendering;

namespace Quirk.Engine.Hosting;

public sealed class WindowSettings
{
    public string Title { get; init; } = "Quirk";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public int MinWidth { get; init; } = 270;
    public int MinHeight { get; init; } = 480;

    /// Stop after this many frames (after the script, when there is one); null runs until the window closes.
    public int? Frames { get; init; }

    /// Where to save the last frame as a PNG before exiting.
    public string? ScreenshotPath { get; init; }

    /// Painted the moment the window opens, before the game has loaded anything, so the player sees the
    /// game's cover colour at once rather than a black window.
    public Color? SplashColour { get; init; }

    /// Wait for the display's refresh at each present. Off, the loop still paces itself to 60 fps, and the
    /// present's time is its own cost rather than the wait for the next refresh (what --stats wants to show).
    public bool VSync { get; init; } = true;

    /// Where the game's bundled fonts are.
    public string? FontFolder { get; init; }

    /// Where rasterized art and the font atlas are kept between runs (in the data folder); null keeps nothing.
    public string? CacheFolder { get; init; }

    /// This run opens on the start-up cover as the next start will: paint the cover a previous run drew in full
    /// (kept in <see cref="CacheFolder"/>), or else the one shipped with the game, the moment the window opens,
    /// hold it until the game's own cover is complete, and keep this run's first complete cover for the next.
    /// False for runs that open elsewhere (a level, the showcase).
    public bool KeepsCover { get; init; }

    /// Asked when the cover is kept: readies the cover, for one drawing of the picture kept, as the next start
    /// will first show it (hiding what this run alone shows, a question asked once, a bar already moving) and
    /// puts it back when disposed; null when there is nothing to ready.
    public Func<IDisposable?> PrepareCoverPicture { get; init; } = () => null;

    /// This run takes the picture of the cover shipped with the game (into the content folder, for the window's
    /// size) from its first fully drawn cover, and ends there; see <see cref="WindowHost.CoverShipped"/>.
    public bool ShipsCover { get; init; }
}
