using System.Globalization;
using System.Text.RegularExpressions;

namespace Quirk.Bench;

/// Peak memory of the whole process in the window, in megabytes: the game on its lobby for a few seconds
/// against the plain Raylib-cs program (bench/Quirk.RawStart) presenting as many frames at the same size,
/// alternated, at the default window and at full size. The baseline opens the same window and GL context but
/// loads no art and no runtime beyond its own, so the ratio is an upper bound on what the engine adds. The
/// published release is measured the same way when there is one.
/// Needs a display (xvfb-run) and both programs built in the bench's configuration.
public sealed partial class MemoryBenchmark : IBenchmark
{
    private const int Runs = 3;
    private const int Frames = 300;
    private static readonly string[] Sizes = ["540x960", "1080x1920"];

    public string Name => "memory";

    public IEnumerable<BenchResult> Run()
    {
        if (BenchProcess.WindowPrograms(Name) is not { } programs) yield break;
        var (game, raw) = programs;
        foreach (var result in Peaks(game, raw, $"{Name}-window-")) yield return result;
        if (BenchProcess.PublishedGame() is { } published)
            foreach (var result in Peaks(published, raw, $"{Name}-published-window-")) yield return result;
    }

    private static IEnumerable<BenchResult> Peaks(string game, string raw, string prefix)
    {
        string frames = Frames.ToString(CultureInfo.InvariantCulture);
        foreach (var size in Sizes)
        {
            var ours = new List<double>();
            var baseline = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                var data = Directory.CreateTempSubdirectory("quirk-memory-").FullName;
                try
                {
                    if (PeakMegabytes(game, ["--fast-start", "--window", size, "--frames", frames, "--stats", "--data-dir", data]) is { } g) ours.Add(g);
                    if (PeakMegabytes(raw, [size, frames]) is { } r) baseline.Add(r);
                }
                finally { Directory.Delete(data, recursive: true); }
            }
            if (ours.Count == 0 || baseline.Count == 0) continue;
            double[] sortedOurs = [.. ours.Order()], sortedBaseline = [.. baseline.Order()];
            yield return new BenchResult($"{prefix}{size}", sortedOurs, sortedBaseline, Unit: "mb", Extra: new Dictionary<string, object>
            {
                ["ratio"] = Math.Round(Measurement.Percentile(sortedOurs, 50) / Measurement.Percentile(sortedBaseline, 50), 2),
            });
        }
    }

    private static double? PeakMegabytes(string dll, string[] args)
    {
        var (stdout, stderr) = BenchProcess.Run(dll, args);
        if (PeakLine().Match(stdout + stderr) is { Success: true } line) return double.Parse(line.Groups["mb"].Value, CultureInfo.InvariantCulture);
        Console.Error.WriteLine($"memory: {Path.GetFileName(dll)} reported no peak memory");
        return null;
    }

    [GeneratedRegex(@"^stats: frames=\d+ peak_memory=(?<mb>[\d.]+) MB$", RegexOptions.Multiline)]
    private static partial Regex PeakLine();
}
