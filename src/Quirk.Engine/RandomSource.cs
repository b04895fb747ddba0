using System.Numerics;

namespace Quirk.Engine;

/// The one seedable source of randomness; tests and replays pass a seed so every run repeats.
public sealed class RandomSource(int seed)
{
    private Random _random = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// A float in [0, 1].
    public float Value => (float)_random.NextDouble();

    /// A float in [min, max] (inclusive, as level code expects of a float range).
    public float Range(float min, float max) => min + (max - min) * Value;

    /// An int in [min, max): the upper bound is exclusive, so Range(0, list.Count) is a valid index.
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public Vector2 InsideUnitCircle()
    {
        float angle = Range(0f, MathF.Tau);
        float radius = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    public T Pick<T>(IReadOnlyList<T> items) =>
        items.Count == 0 ? throw new ArgumentException("cannot pick from an empty list") : items[Range(0, items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = _random.Next(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
