using System.Globalization;
using System.Text.RegularExpressions;
using Quirk.Engine.Hosting;

namespace Quirk.Bench;

/// What a player waits for at launch, from the process's start, in a new data folder: the first start to the
/// picture of the cover shipped with the game painted as the window opens, and to the game's own cover fully
/// drawn (every texture on screen, none standing in); a second start to the picture the first start kept painted,
/// and to its own cover fully drawn behind it (its art and the font atlas read back from the data folder). Each
/// is alternated with a plain Raylib-cs program's first frame (bench/Quirk.RawStart). Whole processes, run
/// through `dotnet` alike; then the same for the published release when there is one. Needs a display
/// (xvfb-run) and the game and the baseline built in the bench's configuration.
public sealed partial class StartupBenchmark : IBenchmark
{
    private const int Runs = 5;

    public string Name => "startup";

    public IEnumerable<BenchResult> Run()
    {
        if (BenchProcess.WindowPrograms(Name) is not { } programs) yield break;
        var (game, raw) = programs;
        Steps(raw, []); // one untimed start of each warms the disk cache of the machine, not ours
        foreach (var result in Starts(game, raw, $"{Name}-")) yield return result;
        // What a player installs: the release, compiled ahead, when it has been published.
        if (BenchProcess.PublishedGame() is { } published)
            foreach (var result in Starts(published, raw, $"{Name}-published-")) yield return result;
    }

    private static IEnumerable<BenchResult> Starts(string game, string raw, string prefix)
    {
        var rows = new Dictionary<string, List<double>>();
        var baseline = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var data = Directory.CreateTempSubdirectory("quirk-startup-").FullName;
            try
            {
                string[] args = ["--data-dir", data, "--frames", "120"];
                Add(Steps(game, args), "first-run", StartupTiming.ShippedCoverStep);
                if (Step(Steps(raw, []), RawFirstFrame) is { } b) baseline.Add(b);
                Add(Steps(game, args), "second-run", StartupTiming.KeptCoverStep);
                if (Step(Steps(raw, []), RawFirstFrame) is { } c) baseline.Add(c);
            }
            finally { Directory.Delete(data, recursive: true); }
        }
        var sortedBaseline = baseline.Order().ToArray();
        foreach (var (row, times) in rows) yield return new BenchResult($"{prefix}{row}", [.. times.Order()], sortedBaseline);

        // The picture painted as the window opens, and the game's own cover fully drawn.
        void Add(Dictionary<string, double> steps, string run, string picture)
        {
            if (Step(steps, picture) is { } painted) Row($"{picture.Split(' ')[0]}-cover-{run}").Add(painted);
            if (Step(steps, StartupTiming.FullyDrawnStep) is { } live) Row($"cover-{run}").Add(live);
        }

        List<double> Row(string name) => rows.TryGetValue(name, out var times) ? times : rows[name] = [];
    }

    private const string RawFirstFrame = "first frame on screen";

    /// Milliseconds from the process's start to each step it reported.
    private static Dictionary<string, double> Steps(string program, string[] args)
    {
        var (_, stderr) = BenchProcess.Run(program, args, new Dictionary<string, string> { ["QUIRK_STARTUP_TIMING"] = "1" });
        var steps = new Dictionary<string, double>();
        foreach (Match line in StepLine().Matches(stderr))
            steps.TryAdd(line.Groups["step"].Value, double.Parse(line.Groups["ms"].Value, CultureInfo.InvariantCulture));
        return steps;
    }

    private static double? Step(Dictionary<string, double> steps, string step)
    {
        if (steps.TryGetValue(step, out var ms)) return ms;
        Console.Error.WriteLine($"startup: a start never reported '{step}'");
        return null;
    }

    [GeneratedRegex(@"^startup: (?<step>.+) (?<ms>\d+) ms after the process started$", RegexOptions.Multiline)]
    private static partial Regex StepLine();
}
