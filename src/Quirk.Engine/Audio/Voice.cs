namespace Quirk.Engine.Audio;

/// What one note sounds like: an oscillator, its pitch (with optional vibrato), its loudness envelope and
/// optional filters. Written as an object initializer, so a sound reads as a few lines.
public sealed record Voice
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public Sweep Pitch { get; init; } = 440;          // Hz; ignored by noise
    public float VibratoHz { get; init; }
    public float VibratoDepth { get; init; }          // share of the pitch, e.g. 0.02 for a gentle wobble
    public Envelope Envelope { get; init; } = Envelope.Pluck(0.1f);
    public float Gain { get; init; } = 0.5f;
    public Sweep? LowPass { get; init; }              // cutoff Hz; none lets everything through
    public float HighPass { get; init; }              // cutoff Hz; 0 for none
    public uint Seed { get; init; } = 1;              // noise pattern, so a sound is the same every start
}
