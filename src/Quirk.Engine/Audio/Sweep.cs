namespace Quirk.Engine.Audio;

/// A value that glides over a note, start to middle to end, on an exponential curve (equal ratios in equal
/// times, which is how pitch and filter cutoffs are heard). A plain number converts to a steady sweep.
public readonly record struct Sweep(float Start, float Middle, float End)
{
    public static implicit operator Sweep(float steady) => new(steady, steady, steady);

    /// A straight glide from one value to another.
    public static Sweep To(float start, float end) => new(start, MathF.Sqrt(start * end), end);

    /// The value at <paramref name="progress"/> (0 to 1) through the note.
    public float At(float progress) => progress < 0.5f
        ? Glide(Start, Middle, progress * 2)
        : Glide(Middle, End, progress * 2 - 1);

    // Exponential needs both ends above zero; anything else glides in a straight line rather than giving NaN.
    private static float Glide(float from, float to, float u) =>
        from > 0 && to > 0 ? from * MathF.Pow(to / from, u) : from + (to - from) * u;
}
