namespace Quirk.Bench;

public sealed record BenchResult(string Name, double[] Samples, double[]? Baseline = null, IReadOnlyDictionary<string, object>? Extra = null);
