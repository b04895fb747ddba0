namespace Quirk.Engine.Audio;

/// How loud a voice is over its life: a linear rise over <see cref="Attack"/>, an exponential fall towards
/// <see cref="Sustain"/> (time constant <see cref="Decay"/>) while the note is held, then a linear fade to
/// silence over <see cref="Release"/>. Every envelope ends at exactly zero, so no voice ends in a click.
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// A struck sound that dies away by itself: plucks, blips, drum hits.
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0, 0.01f);

    /// A held sound with soft edges; equal fades in and out so a loop's seam sums back to full level.
    public static Envelope Hold(float fade) => new(fade, 1, 1, fade);

    /// The level at <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.
    public float Level(float t, float gate)
    {
        if (t < gate) return Held(t);
        float released = Release > 0 ? (t - gate) / Release : 1;
        return released >= 1 ? 0 : Held(gate) * (1 - released);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        return Decay > 0 ? Sustain + (1 - Sustain) * MathF.Exp(-(t - Attack) / Decay) : Sustain;
    }
}
