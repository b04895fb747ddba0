using System.Globalization;
using Quirk.Engine;
using Quirk.Engine.Content;
using Quirk.Engine.Content.Art;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Hosting;
using Quirk.Engine.Input;
using Quirk.Engine.Storage;
using Quirk.Engine.Timing;
using Quirk.Game;
using Quirk.Game.Authoring;
using Quirk.Game.Data;

namespace Quirk.Desktop;

/// Puts the pieces together for one run: data folder and logs, the save store, the runtime, the game's
/// first scene, then the window or the headless loop.
public static class GameLauncher
{
    /// The exit code of a run that could not begin: no main scene, or a level that cannot be opened.
    public const int GameCouldNotStart = 1;

    public static int Run(LaunchOptions options)
    {
        StartupTiming.Mark("main entered");
        if (options.CheckContent) return ContentCheckCommand.Run(ContentRoot(options), options.RefreshGolden, Console.Out);
        // The shipped cover is a first start's: drawn over a data folder of its own, thrown away after.
        var dataDir = options.RefreshCover ? Directory.CreateTempSubdirectory("quirk-cover-").FullName : DataFolder.Resolve(options.DataDir);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quirk: cannot use the data folder {dataDir} ({e.Message})");
            return CommandLine.UsageError;
        }
        var fileLog = new FileLogSink(Path.Combine(dataDir, "quirk.log"));
        Log.AddSink(fileLog);

        if (TesterClock.FromEnvironment(Environment.GetEnvironmentVariable(TesterClock.EnvironmentVariable), DateTime.UtcNow) is not { } clock)
        {
            Console.Error.WriteLine($"quirk: ${TesterClock.EnvironmentVariable} must be an offset like +25h, -3d, +16m or a UTC time like 2026-12-26T00:05:00Z");
            return CommandLine.UsageError;
        }

        InputScript? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try { script = InputScript.Load(scriptPath); }
            catch (InputScriptException e)
            {
                Console.Error.WriteLine($"quirk: {e.Message}");
                return CommandLine.UsageError;
            }
        }

        // Opened on a worker while the window opens; the game asks for it when it boots.
        var storeOpening = OwnThread.Run("save store", () => PreferenceStore.Open(dataDir));
        try
        {
            return Play(options, script, dataDir, clock, () => storeOpening.Result);
        }
        finally
        {
            storeOpening.Result.Dispose();
            Log.RemoveSink(fileLog);
            if (options.RefreshCover) Directory.Delete(dataDir, recursive: true);
        }
    }

    /// Runs the game, prints its result line and returns the exit code; the runtime is gone before the store closes.
    private static int Play(LaunchOptions options, InputScript? script, string dataDir, IClock clock, Func<IPreferenceStore> store)
    {
        var contentRoot = ContentRoot(options);
        int seed = options.Seed ?? script?.Seed ?? Environment.TickCount;
        GameSession? session = null;
        using var window = options.Headless ? null : new WindowHost(WindowSettingsFor(options, contentRoot, dataDir, () => session?.PrepareCoverPicture()));
        if (window is not null)
        {
            // Read while the window opens; the main scene and the first level then find their art's sizes known.
            _ = SvgSize.ReadAllAhead(Path.Combine(contentRoot, "art"));
            // A start on the cover opens its window first, so the cover's picture is on screen while the game is
            // put together behind it; a run that may not start (a --level the build lacks) opens it once it can.
            if (StartsOnCover(options)) window.Open(contentRoot);
        }
        using var runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = contentRoot,
            Seed = seed,
            Clock = clock,
            ComponentAssemblies = [GameAssembly.Assembly],
        });
        if (options.Level is { } level && LevelProblem(runtime.Content, level) is { } problem) return CannotStart(problem);
        session = new GameSession(runtime, store, new GameLaunch(options.Level, options.Demo, dataDir, options.Offline, options.NoFill, options.FastStart));

        InputRecorder? recorder = null;
        var run = new HostRun
        {
            Script = script,
            FramesAfterScript = options.Frames ?? (options.Headless ? 600 : int.MaxValue),
            LocateButton = session.LocateButton,
            ScriptReady = () => session.ScriptReady,
            ShouldStop = () => session.StartProblem is not null,
            InputFilter = source => options.RecordPath is null ? source
                : recorder = new InputRecorder(source, session.ButtonNameAt, () => session.ScriptReady),
        };

        RunSummary summary;
        FrameStats stats;
        if (options.Headless)
        {
            session.Boot();
            var host = new HeadlessHost(runtime) { Stats = new FrameStats(), DrawEvery = HeadlessHost.BatchDrawEvery };
            summary = host.Run(run);
            stats = host.Stats;
        }
        else
        {
            summary = window!.Run(runtime, run, art =>
            {
                session.Boot();
                if (options.Watch) StartWatching(runtime, art, options.ContentRoot is null);
            });
            stats = window.Stats;
            if (options.RefreshCover) return ReportShippedCover(window.CoverShipped, contentRoot, options);
        }

        if (session.StartProblem is { } startProblem) return CannotStart(startProblem);
        if (recorder is not null && SaveRecording(recorder, seed, options.RecordPath!) is { } failed) return failed;
        if (options.Stats) Console.Out.Write(stats.Report());
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"result: {session.ResultWord} frames={summary.Frames} game_time={summary.GameTime:0.###}"));
        return 0;
    }

    private static void StartWatching(Runtime runtime, ArtLibrary art, bool besideTheGame)
    {
        var watcher = runtime.AddSystem(new LevelWatcher(runtime, art));
        runtime.Rendering.AddPass(watcher);
        Console.Error.WriteLine(besideTheGame
            ? $"quirk: watching the content copied beside the game ({runtime.Content.Root}); to watch the files you edit, add --content content"
            : $"quirk: watching {runtime.Content.Root}");
    }

    private static int? SaveRecording(InputRecorder recorder, int seed, string path)
    {
        try { File.WriteAllText(path, recorder.ToJson(seed)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quirk: cannot write the recording to {path} ({e.Message})");
            return CommandLine.UsageError;
        }
        Console.Error.WriteLine($"quirk: recorded {recorder.StepCount} steps to {path}");
        return null;
    }

    /// Runs that open on the start-up cover, as a player's launch does.
    private static bool StartsOnCover(LaunchOptions options) => !options.Demo && !options.FastStart && options.Level is null;

    private static WindowSize SizeOf(LaunchOptions options) => options.Window ?? WindowSize.Default;

    private static WindowSettings WindowSettingsFor(LaunchOptions options, string contentRoot, string dataDir, Func<IDisposable?> prepareCoverPicture) => new()
    {
        Frames = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
        FontFolder = Path.Combine(contentRoot, "fonts"),
        CacheFolder = Path.Combine(dataDir, "cache"),
        KeepsCover = StartsOnCover(options),
        PrepareCoverPicture = prepareCoverPicture,
        ShipsCover = options.RefreshCover,
        VSync = !options.Stats,
        SplashColour = options.Demo ? null : GameSession.CoverColour,
        Width = SizeOf(options).Width,
        Height = SizeOf(options).Height,
    };

    private static int ReportShippedCover(bool shipped, string contentRoot, LaunchOptions options)
    {
        var picture = ShippedCover.PicturePath(contentRoot, SizeOf(options).Width, SizeOf(options).Height);
        if (!shipped)
        {
            Console.Error.WriteLine($"quirk: the cover was not drawn in full, so {picture} was not written");
            return GameCouldNotStart;
        }
        Console.Error.WriteLine($"quirk: kept the cover in {picture}");
        if (options.ContentRoot is null) Console.Error.WriteLine("quirk: that is the content copied beside the game, which the next build replaces; to keep it in the files you edit, add --content content");
        return 0;
    }

    private static string ContentRoot(LaunchOptions options) => options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");

    /// A --level the build cannot play: past its end, or a scene not written yet.
    private static string? LevelProblem(ContentLibrary content, int level)
    {
        var scenes = content.Build.Scenes;
        if (level >= scenes.Count) return $"--level {level} is past the build, which has scenes 1 to {scenes.Count - 1}";
        return content.SceneFileExists(level) ? null : $"--level {level}: {scenes[level]} is not written yet";
    }

    private static int CannotStart(string problem)
    {
        Console.Error.WriteLine($"quirk: the game could not start: {problem}");
        return GameCouldNotStart;
    }
}
