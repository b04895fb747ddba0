using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Quirk.Bench;

/// Times one repeated step and reports percentiles in milliseconds, optionally beside a baseline
/// measured in the same run (so the figure shows what our code adds, whatever the machine is doing).
public static class Measurement
{
    /// <param name="between">Untimed work after every step (e.g. frames that let a load settle).</param>
    public static double[] Sample(Action step, int warmup, int iterations, Action? between = null)
    {
        for (int i = 0; i < warmup; i++) { step(); between?.Invoke(); }
        var ms = new double[iterations];
        for (int i = 0; i < iterations; i++)
        {
            long start = Stopwatch.GetTimestamp();
            step();
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            between?.Invoke();
        }
        Array.Sort(ms);
        return ms;
    }

    /// Times two steps alternately, so machine noise falls on both alike: (first's samples, second's).
    /// <param name="between">Untimed work after every pair (setting up the next step, clearing the last).</param>
    public static (double[] First, double[] Second) SamplePair(Action first, Action second, int warmup, int iterations, Action? between = null)
    {
        for (int i = 0; i < warmup; i++) { first(); second(); between?.Invoke(); }
        var a = new double[iterations];
        var b = new double[iterations];
        for (int i = 0; i < iterations; i++)
        {
            long start = Stopwatch.GetTimestamp();
            first();
            a[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            second();
            b[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            between?.Invoke();
        }
        Array.Sort(a);
        Array.Sort(b);
        return (a, b);
    }

    public static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];

    public static string JsonLine(string name, double[] sorted, double[]? baseline = null, IReadOnlyDictionary<string, object>? extra = null, string unit = "ms")
    {
        var row = new Dictionary<string, object>
        {
            ["name"] = name,
            [$"p50_{unit}"] = Round(Percentile(sorted, 50)),
            [$"p99_{unit}"] = Round(Percentile(sorted, 99)),
            ["samples"] = sorted.Length,
        };
        if (baseline is not null)
        {
            row[$"baseline_p50_{unit}"] = Round(Percentile(baseline, 50));
            row[$"baseline_p99_{unit}"] = Round(Percentile(baseline, 99));
        }
        if (extra is not null) foreach (var (k, v) in extra) row[k] = v;
        return JsonSerializer.Serialize(row);
    }

    private static double Round(double v) => Math.Round(v, 4, MidpointRounding.AwayFromZero);

    public static string Text(string name, double[] sorted, double[]? baseline, string unit = "ms")
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{name,-28} p50 {Percentile(sorted, 50),8:0.0000} {unit}  p99 {Percentile(sorted, 99),8:0.0000} {unit}");
        return baseline is null ? line : line + string.Create(CultureInfo.InvariantCulture, $"  (baseline p50 {Percentile(baseline, 50):0.0000} {unit}, p99 {Percentile(baseline, 99):0.0000} {unit})");
    }
}
