/*
 * Runs the benchmarks picked on the command line one after another, in array order, printing a
 * line for each result as soon as it is yielded.
 */
using Quirk.Bench;

// dotnet run --project bench/Quirk.Bench -c Release -- [--json] [name-filter ...]
bool json = args.Contains("--json");
var filters = args.Where(a => !a.StartsWith("--")).ToArray();

IBenchmark[] all = [new FrameLoopBenchmark(), new SceneLoadBenchmark(), new SvgBenchmark(), new PhysicsBenchmark(), new ScratchBenchmark(), new WindowDrawBenchmark(), new LevelLoadBenchmark(), new RescueBenchmark(), new MakeoverBenchmark(), new PuzzleBenchmark(), new SliceBenchmark(), new StartupBenchmark(), new HeadlessBenchmark(), new ColdLoadBenchmark(), new MemoryBenchmark()];
// A filter matches any part of a name, ignoring case, so "load" picks both level-load and
// cold-load; with no filter they all run.
foreach (var bench in all.Where(b => filters.Length == 0 || filters.Any(f => b.Name.Contains(f, StringComparison.OrdinalIgnoreCase))))
    foreach (var r in bench.Run())
        Console.WriteLine(json ? Measurement.JsonLine(r.Name, r.Samples, r.Baseline, r.Extra, r.Unit) : Measurement.Text(r.Name, r.Samples, r.Baseline, r.Unit));
