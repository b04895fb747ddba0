namespace Quirk.Engine.Animation;

/// Keyed position, rotation (degrees, counter-clockwise) and scale of one thing over a clip. A property
/// with no keys is left alone.
public abstract class TransformKeys
{
    public Vector2Key[] Position { get; init; } = [];
    public FloatKey[] Rotation { get; init; } = [];
    public Vector2Key[] Scale { get; init; } = [];

    internal virtual float LastKeyTime => Math.Max(LastTime(Position), Math.Max(LastTime(Rotation), LastTime(Scale)));

    /// Null when every curve runs forwards in time, else which one does not and why.
    internal virtual string? CheckKeys() =>
        Check("position", Position, static k => k.Time) ?? Check("rotation", Rotation, static k => k.Time) ?? Check("scale", Scale, static k => k.Time);

    private protected static string? Check<TKey>(string curve, TKey[] keys, Func<TKey, float> timeOf) =>
        KeyframeSampler.CheckOrder(keys, timeOf) is { } problem ? $"{curve}: {problem}" : null;

    private protected static float LastTime(Vector2Key[] keys) => keys.Length == 0 ? 0f : keys[^1].Time;
    private protected static float LastTime(FloatKey[] keys) => keys.Length == 0 ? 0f : keys[^1].Time;
}
