using System.Globalization;
using Quirk.Engine;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Hosting;
using Quirk.Engine.Input;
using Quirk.Engine.Storage;
using Quirk.Game;

namespace Quirk.Desktop;

/// Puts the pieces together for one run: data folder and logs, the save store, the runtime, the game's
/// first scene, then the window or the headless loop.
public static class GameLauncher
{
    public static int Run(LaunchOptions options)
    {
        StartupTiming.Mark("main entered");
        var dataDir = DataFolder.Resolve(options.DataDir);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quirk: cannot use the data folder {dataDir} ({e.Message})");
            return CommandLine.UsageError;
        }
        var fileLog = new FileLogSink(Path.Combine(dataDir, "quirk.log"));
        Log.AddSink(fileLog);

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
        var storeOpening = Task.Run(() => PreferenceStore.Open(dataDir));
        try
        {
            var result = Play(options, script, dataDir, () => storeOpening.Result);
            Console.Out.WriteLine(result);
            return 0;
        }
        finally
        {
            storeOpening.Result.Dispose();
            Log.RemoveSink(fileLog);
        }
    }

    /// Runs the game and returns its result line; the runtime is gone before the store closes.
    private static string Play(LaunchOptions options, InputScript? script, string dataDir, Func<IPreferenceStore> store)
    {
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        using var runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = contentRoot,
            Seed = options.Seed ?? script?.Seed ?? Environment.TickCount,
            ComponentAssemblies = [GameAssembly.Assembly],
        });
        var session = new GameSession(runtime, store, new GameLaunch(options.Level, options.Demo, dataDir, options.Offline, options.NoFill, options.FastStart));

        var run = new HostRun
        {
            Script = script,
            FramesAfterScript = options.Frames ?? (options.Headless ? 600 : int.MaxValue),
            LocateButton = session.LocateButton,
        };

        RunSummary summary;
        if (options.Headless)
        {
            session.Boot();
            summary = new HeadlessHost(runtime).Run(run);
        }
        else
        {
            var settings = new WindowSettings
            {
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                FontFolder = Path.Combine(contentRoot, "fonts"),
                SplashColour = options.Demo ? null : GameSession.CoverColour,
                Width = options.Window?.Width ?? WindowSize.Default.Width,
                Height = options.Window?.Height ?? WindowSize.Default.Height,
            };
            summary = new WindowHost(runtime, settings).Run(run, _ => session.Boot());
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"result: {session.ResultWord} frames={summary.Frames} game_time={summary.GameTime:0.###}");
    }
}
