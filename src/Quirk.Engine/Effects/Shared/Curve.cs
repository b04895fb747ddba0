namespace Quirk.Engine.Effects;

/// A value that changes along a line or over a particle's life, straight between its keys and flat beyond
/// the first and last. Scene files write { "keys": [ { "t": 0, "value": 1 }, { "t": 1, "value": 0 } ] }.
public sealed class Curve
{
    public Curve() { }

    public Curve(params CurveKey[] keys) => Keys = [.. keys];

    /// In increasing T; an empty curve is 1 everywhere, so it leaves what it multiplies alone.
    public List<CurveKey> Keys { get; set; } = [];

    public float Evaluate(float t)
    {
        var keys = Keys;
        if (keys.Count == 0) return 1f;
        if (t <= keys[0].T) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t > b.T) continue;
            var a = keys[i - 1];
            float span = b.T - a.T;
            return span <= 0 ? b.Value : a.Value + (b.Value - a.Value) * ((t - a.T) / span);
        }
        return keys[^1].Value;
    }
}
