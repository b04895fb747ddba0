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

        using var store = PreferenceStore.Open(dataDir);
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
                Width = options.Window?.Width ?? WindowSize.Default.Width,
                Height = options.Window?.Height ?? WindowSize.Default.Height,
            };
            summary = new WindowHost(runtime, settings).Run(run, _ => session.Boot());
        }

        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"result: {session.ResultWord} frames={summary.Frames} game_time={summary.GameTime:0.###}"));
        Log.RemoveSink(fileLog);
        return 0;
    }
}
