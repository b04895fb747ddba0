namespace Quirk.Engine.Effects;

/// One point of a <see cref="Curve"/>: the value at a position T along it (0 at the start, 1 at the end).
public record struct CurveKey(float T, float Value);
