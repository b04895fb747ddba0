namespace Quirk.Engine.Effects;

/// A number drawn at random between two bounds each time it is used, e.g. a particle's lifetime.
/// Scene files write it as { "min": 0.5, "max": 1.2 }.
public record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public readonly float Sample() => Min == Max ? Min : GameRandom.Range(Min, Max);
}
