namespace Quirk.Bench;

/// <param name="Unit">What the samples count: "ms" for times, "mb" for memory.</param>
public sealed record BenchResult(string Name, double[] Samples, double[]? Baseline = null, IReadOnlyDictionary<string, object>? Extra = null, string Unit = "ms");
