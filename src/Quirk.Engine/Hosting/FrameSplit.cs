namespace Quirk.Engine.Hosting;

/// Percentiles of one split, in milliseconds.
public readonly record struct FrameSplit(float P50, float P99, float Max);
