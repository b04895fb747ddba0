using System.Globalization;
using Quirk.Engine;
using Quirk.Engine.Hosting;
using Quirk.Engine.Input;
using Quirk.Engine.Storage;
using Quirk.Game;
using Quirk.Game.Core;

namespace Quirk.Bench;

/// How much faster than real time a batch run plays (`--headless`, the content check): every written scene
/// played from its solution as `--headless --level N --script` plays it (drawing one frame a second into the
/// null back end), each frame timed from the moment the level is playable until it is decided and the script
/// is done; per family, the scene whose median frame is the slowest. Real time is the baseline: a frame of
/// 1/60 s, so `x_real_time` is 16.7 ms over the median frame.
///
/// The plays run in a child process of the bench with every method compiled optimized at once, close to the
/// published build, whose code is compiled ahead. In this process the runtime's quick first code was never
/// replaced: the physics library's step stayed in it across hundreds of plays, five times slower, so the
/// figure measured the compiler's warm-up rather than the game.
public sealed class HeadlessBenchmark : IBenchmark
{
    private const int MaxFrames = 3600;
    private const string ChildVariable = "QUIRK_BENCH_HEADLESS_CHILD";
    private const string FramesLine = "headless-frames";

    private const string BenchmarkName = "headless";

    public string Name => BenchmarkName;

    public IEnumerable<BenchResult> Run()
    {
        if (Environment.GetEnvironmentVariable(ChildVariable) is not null)
        {
            // The child hands its figures back as lines; the parent reports them.
            foreach (var (family, scene, frames) in Slowest())
                Console.WriteLine(string.Join(' ', [FramesLine, family, scene.ToString(CultureInfo.InvariantCulture),
                    .. frames.Select(f => f.ToString("R", CultureInfo.InvariantCulture))]));
            yield break;
        }
        foreach (var (family, scene, frames) in InOptimizedChild())
            yield return new BenchResult($"{Name}-{family}-{scene}", frames, Extra: new Dictionary<string, object>
            {
                ["scene"] = scene,
                ["x_real_time"] = Math.Round(HeadlessHost.FrameTime * 1000 / Measurement.Percentile(frames, 50)),
            });
    }

    private static IEnumerable<(string Family, int Scene, double[] Frames)> InOptimizedChild()
    {
        var (stdout, stderr) = BenchProcess.Run(typeof(HeadlessBenchmark).Assembly.Location, [BenchmarkName],
            new Dictionary<string, string> { [ChildVariable] = "1", ["DOTNET_TieredCompilation"] = "0" });
        var lines = stdout.Split('\n').Where(l => l.StartsWith(FramesLine + " ")).ToList();
        if (lines.Count == 0) Console.Error.WriteLine($"headless: the child process reported nothing{(stderr.Length > 0 ? $": {stderr.Trim()}" : "")}");
        foreach (var parts in lines.Select(l => l.Split(' ')))
            yield return (parts[1], int.Parse(parts[2], CultureInfo.InvariantCulture), [.. parts.Skip(3).Select(p => double.Parse(p, CultureInfo.InvariantCulture))]);
    }

    private static IEnumerable<(string Family, int Scene, double[] Frames)> Slowest()
    {
        var contentRoot = RepositoryContent.Find();
        if (contentRoot is null) yield break;
        var slowest = new Dictionary<string, (int Scene, double[] Frames)>();
        foreach (var (index, family, script) in Solved(contentRoot))
        {
            Play(contentRoot, index, script); // untimed first, so compiling is not timed
            var frames = Play(contentRoot, index, script);
            if (frames.Length == 0) continue;
            if (!slowest.TryGetValue(family, out var s) || Measurement.Percentile(frames, 50) > Measurement.Percentile(s.Frames, 50))
                slowest[family] = (index, frames);
        }
        foreach (var (family, (scene, frames)) in slowest.OrderBy(s => s.Key)) yield return (family, scene, frames);
    }

    private static IEnumerable<(int Index, string Family, InputScript Script)> Solved(string contentRoot)
    {
        var content = new Engine.Content.ContentLibrary(new RuntimeOptions { ContentRoot = contentRoot });
        for (int index = 1; index < content.Build.Scenes.Count; index++)
        {
            string solution = Path.Combine(contentRoot, "solutions", $"{index}.json");
            if (content.Build.FamilyOf(index) is { } family && content.SceneFileExists(index) && File.Exists(solution))
                yield return (index, family, InputScript.Load(solution));
        }
    }

    /// Sorted frame times of one play.
    private static double[] Play(string contentRoot, int index, InputScript script)
    {
        using var data = new BenchContent();
        using var runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = contentRoot, Seed = script.Seed, InfoLogging = false, Preferences = new MemoryPreferenceStore(),
            ComponentAssemblies = [GameAssembly.Assembly],
        });
        var session = new GameSession(runtime, new MemoryPreferenceStore(), new GameLaunch(index, false, data.Root, FastStart: true));
        var stats = new FrameStats();
        var host = new HeadlessHost(runtime) { Stats = stats, DrawEvery = HeadlessHost.BatchDrawEvery };
        session.Boot();
        var input = new ScriptedInput(script, session.LocateButton, () => session.ScriptReady);
        runtime.Input.Source = input;
        while (!session.ScriptReady && host.Frames < 900) host.Step();
        int first = stats.Frames;
        for (int f = 0; f < MaxFrames; f++)
        {
            host.Step();
            bool decided = GameManager.Instance?.LastLevelResult is not (null or LevelResult.NotDecided);
            if (decided && input.IsFinished) break;
        }
        return [.. stats.Times.Skip(first).Select(t => (double)t.Total).Order()];
    }
}
