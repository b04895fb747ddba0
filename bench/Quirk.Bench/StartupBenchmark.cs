using System.Globalization;
using System.Text.RegularExpressions;
using Quirk.Engine.Hosting;

namespace Quirk.Bench;

/// What a player waits for at launch, from the process's start: the first start in a new data folder to its
/// cover fully drawn (every texture on screen, none standing in), a second start to the same (the cover's art
/// and the font atlas read back from the data folder), and a third start to the whole cover on screen (the one
/// the second start kept, painted as the window opens), each alternated with a plain Raylib-cs program's first
/// frame (bench/Quirk.RawStart). Whole processes, run through `dotnet` alike; then the same for the published
/// release when there is one. Needs a display (xvfb-run) and the game and the baseline built in the bench's
/// configuration.
public sealed partial class StartupBenchmark : IBenchmark
{
    private const int Runs = 5;

    public string Name => "startup";

    public IEnumerable<BenchResult> Run()
    {
        if (BenchProcess.WindowPrograms(Name) is not { } programs) yield break;
        var (game, raw) = programs;
        Measure(raw, []); // one untimed start of each warms the disk cache of the machine, not ours
        foreach (var result in Starts(game, raw, $"{Name}-")) yield return result;
        // What a player installs: the release, compiled ahead, when it has been published.
        if (BenchProcess.PublishedGame() is { } published)
            foreach (var result in Starts(published, raw, $"{Name}-published-")) yield return result;
    }

    private static IEnumerable<BenchResult> Starts(string game, string raw, string prefix)
    {
        var cold = new List<double>();
        var warm = new List<double>();
        var kept = new List<double>();
        var baseline = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var data = Directory.CreateTempSubdirectory("quirk-startup-").FullName;
            try
            {
                string[] args = ["--data-dir", data, "--frames", "120"];
                if (Measure(game, args, StartupTiming.FullyDrawnStep) is { } first) cold.Add(first);
                if (Measure(raw, []) is { } b) baseline.Add(b);
                if (Measure(game, args, StartupTiming.FullyDrawnStep) is { } second) warm.Add(second);
                if (Measure(raw, []) is { } c) baseline.Add(c);
                if (Measure(game, args, StartupTiming.KeptCoverStep) is { } third) kept.Add(third);
            }
            finally { Directory.Delete(data, recursive: true); }
        }
        var sortedBaseline = baseline.Order().ToArray();
        if (cold.Count > 0) yield return new BenchResult($"{prefix}cover-first-run", [.. cold.Order()], sortedBaseline);
        if (warm.Count > 0) yield return new BenchResult($"{prefix}cover-second-run", [.. warm.Order()], sortedBaseline);
        if (kept.Count > 0) yield return new BenchResult($"{prefix}kept-cover-third-run", [.. kept.Order()], sortedBaseline);
    }

    /// Milliseconds from the process's start to the step it reports, or null when it never said it.
    private static double? Measure(string program, string[] args, string step = "first frame on screen")
    {
        var (_, stderr) = BenchProcess.Run(program, args, new Dictionary<string, string> { ["QUIRK_STARTUP_TIMING"] = "1" });
        foreach (Match line in StepLine().Matches(stderr))
            if (line.Groups["step"].Value == step) return double.Parse(line.Groups["ms"].Value, CultureInfo.InvariantCulture);
        Console.Error.WriteLine($"startup: {Path.GetFileName(program)} never reported '{step}'");
        return null;
    }

    [GeneratedRegex(@"^startup: (?<step>.+) (?<ms>\d+) ms after the process started$", RegexOptions.Multiline)]
    private static partial Regex StepLine();
}
