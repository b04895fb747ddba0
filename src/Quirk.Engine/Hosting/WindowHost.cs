using System.Diagnostics;
using Quirk.Engine.Audio;
using Quirk.Engine.Content;
using Quirk.Engine.Content.Art;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Input;
using Quirk.Engine.Rendering.Raylib;
using Raylib_cs;

namespace Quirk.Engine.Hosting;

/// Runs the frame loop in a real window: resizable portrait window, letterboxed canvas, vsync,
/// F11 or Alt+Enter for fullscreen, focus tracking for the game to pause on. Esc is the game's (back),
/// not the window's. The frame delta is real time, clamped by the runtime so a stall cannot explode physics.
/// The window may be opened before the game's runtime is made (<see cref="Open"/>), so the cover's picture is on
/// screen while the game is put together; dispose the host to close a window that never ran.
public sealed class WindowHost(WindowSettings settings) : IDisposable
{
    private const double FrameBudgetSeconds = 1.0 / 60;

    private DiskCache? _disk;
    private CoverSnapshot? _cover;
    private bool _opened, _closed;

    /// Every frame's logic, draw submission and present times, for --stats and the F3 overlay.
    public FrameStats Stats { get; } = new();

    /// A run that ships the cover (<see cref="WindowSettings.ShipsCover"/>) wrote its picture.
    public bool CoverShipped { get; private set; }

    /// Opens the window and paints the cover's picture (or the splash colour) at once; the game's content
    /// folder has the picture shipped with it. Once only.
    public void Open(string contentRoot)
    {
        if (_opened) return;
        _opened = true;
        StartupTiming.Mark("opening the window");
        _disk = settings.CacheFolder is { } folder ? new DiskCache(folder) : null;
        _cover = _disk is not null && settings.KeepsCover ? new CoverSnapshot(_disk, contentRoot) : null;
        _cover?.StartReading(settings.Width, settings.Height);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The monitor's size is known only once a window exists: open it hidden at the smallest size, then
        // grow it to the asked size cut to the monitor (a window larger than the screen is an X error).
        // No MSAA: art comes antialiased from its rasterizer and shapes draw their own feathered edge.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.MinWidth, settings.MinHeight, settings.Title);
        Raylib.SetWindowMinSize(settings.MinWidth, settings.MinHeight);
        var (width, height) = FitToMonitor(settings.Width, settings.Height);
        Raylib.SetWindowSize(width, height);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself to 60 fps after the present, so the present's own cost can be told from idle time.
        Raylib.SetTargetFPS(0);
        StartupTiming.Mark("window open");
        if (_cover?.TryPaint(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) is { } painted) StartupTiming.Mark(painted);
        else if (settings.SplashColour is { } splash) PaintSplash(splash);
    }

    /// Opens the window if it is not yet, runs <paramref name="boot"/> once the GL context exists (so the game may
    /// load art), and loops until the window closes, the game quits, or the frame budget of <paramref name="run"/>
    /// is spent; the window is closed when it returns.
    public RunSummary Run(Runtime runtime, HostRun run, Action<ArtLibrary> boot)
    {
        Open(runtime.Content.Root);
        runtime.HasWindow = true;
        runtime.Audio.Dispose();
        // With no sound card the device probe only prints noise; the factory says it once in our own log.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        runtime.Audio = AudioBackendFactory.Create(allowDevice: true);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        StartupTiming.Mark("audio probed");

        var art = new ArtLibrary(Path.Combine(runtime.Content.Root, "art"), new RaylibTextureUploader(), settings.FontFolder,
                                 _disk is null ? null : new RasterCache(_disk));
        var backend = new RaylibRenderBackend(art, new UiFont(settings.FontFolder, new FontAtlasCache(_disk)));
        StartupTiming.Mark("font loaded");
        try
        {
            var scripted = run.CreateScriptedInput();
            runtime.Input.Source = run.InputFilter(scripted as IInputSource ?? new RaylibInputSource(() => backend.Layout));
            boot(art);
            StartupTiming.Mark("game booted");
            return Loop(runtime, run, scripted, backend, art);
        }
        finally
        {
            // GPU resources go before the context does: unloading after CloseWindow segfaults (Close lets the
            // cover's picture go first too).
            backend.Dispose();
            art.Dispose();
            Close();
        }
    }

    /// Closes a window that is still open (one opened that never ran, when the game could not be put together).
    public void Dispose() => Close();

    private void Close()
    {
        if (!_opened || _closed) return;
        _closed = true;
        StartupTiming.Print();
        _cover?.ReleasePicture();
        Raylib.CloseWindow();
    }

    private RunSummary Loop(Runtime runtime, HostRun run, ScriptedInput? scripted, RaylibRenderBackend backend, ArtLibrary art)
    {
        long frames = 0;
        int after = 0;
        bool reportFirstFrame = StartupTiming.IsEnabled, awaitingFullyDrawn = StartupTiming.IsEnabled;
        var startupCover = _cover is null ? null : new StartupCover(_cover, runtime, settings, backend, art);
        var overlay = new FrameStatsOverlay(Stats);
        runtime.Rendering.AddPass(overlay);
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && !run.ShouldStop())
        {
            long start = Stopwatch.GetTimestamp();
            HandleWindowKeys(overlay);
            runtime.SetFocused(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
            runtime.Frame(Raylib.GetFrameTime());
            long logicDone = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            runtime.Render(backend);
            long drawDone = Stopwatch.GetTimestamp();
            // Nothing drawn this frame stood in for art still on its way: what the player sees is complete.
            bool fullyDrawn = awaitingFullyDrawn && art.IsSettled;
            startupCover?.AfterDraw();
            Raylib.EndDrawing();
            long presented = Stopwatch.GetTimestamp();
            Stats.Record(Milliseconds(start, logicDone), Milliseconds(logicDone, drawDone), Milliseconds(drawDone, presented));
            if (reportFirstFrame && frames == 0) StartupTiming.ReportFirstFrame();
            if (fullyDrawn)
            {
                StartupTiming.ReportFullyDrawn();
                awaitingFullyDrawn = false;
            }
            frames++;
            if (settings.ShipsCover && startupCover is not { IsKept: false })
            {
                CoverShipped = startupCover?.Shipped ?? false;
                break;
            }
            if (scripted is null || scripted.IsFinished) after++;
            if (settings.Frames is { } limit && after >= limit) break;
            double idle = FrameBudgetSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (idle > 0) Raylib.WaitTime(idle);
        }
        runtime.Rendering.RemovePass(overlay);
        if (settings.ScreenshotPath is { } path) SaveScreenshot(path);
        return new RunSummary(frames, runtime.Time.TimeSinceStart);
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private (int Width, int Height) FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int maxWidth = Raylib.GetMonitorWidth(monitor), maxHeight = Raylib.GetMonitorHeight(monitor);
        if (maxWidth <= 0 || maxHeight <= 0 || (width <= maxWidth && height <= maxHeight)) return (width, height);
        // Keep the asked shape, as large as the monitor allows.
        float scale = MathF.Min((float)maxWidth / width, (float)maxHeight / height);
        var fitted = (Math.Max(settings.MinWidth, (int)(width * scale)), Math.Max(settings.MinHeight, (int)(height * scale)));
        Log.Warn($"a {width}x{height} window does not fit the {maxWidth}x{maxHeight} monitor; opening it at {fitted.Item1}x{fitted.Item2}");
        return fitted;
    }

    private static void PaintSplash(Rendering.Color colour)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibRenderBackend.ToRaylib(colour));
        Raylib.EndDrawing();
        StartupTiming.Mark("splash painted");
    }

    private static void HandleWindowKeys(FrameStatsOverlay overlay)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay.Toggle();
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) Log.Error($"could not write the screenshot to {full}");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
