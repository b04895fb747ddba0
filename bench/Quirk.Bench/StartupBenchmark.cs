using System.Globalization;
using System.Text.RegularExpressions;
using Quirk.Engine.Hosting;

namespace Quirk.Bench;

/// What a player waits for at launch, from the process's start: the first start in a new data folder to its
/// cover fully drawn (every texture on screen, none standing in), a second start to the same (the cover's art
/// and the font atlas read back from the data folder), and a third start to the whole cover on screen (the one
/// the second start kept, painted as the window opens), each alternated with a plain Raylib-cs program's first
/// frame (bench/Quirk.RawStart). Whole processes, run through `dotnet` alike. Needs a display (xvfb-run) and
/// the game and the baseline built in the bench's configuration.
public sealed partial class StartupBenchmark : IBenchmark
{
    private const int Runs = 5;

    public string Name => "startup";

    public IEnumerable<BenchResult> Run()
    {
        if (BenchProcess.WindowPrograms(Name) is not { } programs) yield break;
        var (game, raw) = programs;

        var cold = new List<double>();
        var warm = new List<double>();
        var kept = new List<double>();
        var baseline = new List<double>();
        Measure(raw, []); // one untimed start of each warms the disk cache of the machine, not ours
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
        if (cold.Count > 0) yield return new BenchResult($"{Name}-cover-first-run", [.. cold.Order()], sortedBaseline);
        if (warm.Count > 0) yield return new BenchResult($"{Name}-cover-second-run", [.. warm.Order()], sortedBaseline);
        if (kept.Count > 0) yield return new BenchResult($"{Name}-kept-cover-third-run", [.. kept.Order()], sortedBaseline);
    }

    /// Milliseconds from the process's start to the step it reports, or null when it never said it.
    private static double? Measure(string dll, string[] args, string step = "first frame on screen")
    {
        var (_, stderr) = BenchProcess.Run(dll, args, new Dictionary<string, string> { ["QUIRK_STARTUP_TIMING"] = "1" });
        foreach (Match line in StepLine().Matches(stderr))
            if (line.Groups["step"].Value == step) return double.Parse(line.Groups["ms"].Value, CultureInfo.InvariantCulture);
        Console.Error.WriteLine($"startup: {Path.GetFileName(dll)} never reported '{step}'");
        return null;
    }

    [GeneratedRegex(@"^startup: (?<step>.+) (?<ms>\d+) ms after the process started$", RegexOptions.Multiline)]
    private static partial Regex StepLine();
}
