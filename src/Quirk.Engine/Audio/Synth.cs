using System.Runtime.CompilerServices;

namespace Quirk.Engine.Audio;

/// Lays voices on a timeline and mixes them into 16-bit mono PCM. The game's sounds are drawn in code with
/// it at start-up, so the repository ships no binary audio:
/// <code>new Synth().Play(new Voice { Pitch = Sweep.To(300, 1400), Envelope = Envelope.Pluck(0.03f) }, at: 0, length: 0.12f).Render()</code>
public sealed class Synth(int sampleRate = Synth.DefaultSampleRate)
{
    public const int DefaultSampleRate = 44100;

    // Envelope, pitch and cutoff move slowly, so they are worked out once every this many samples and ramped
    // in between: the exponentials then cost a thirty-second of what they would per sample.
    private const int ControlSamples = 32;

    private readonly List<(Voice Voice, float At, float Length)> _notes = [];

    public int SampleRate { get; } = sampleRate > 0 ? sampleRate : throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a sample rate is a positive number of samples a second");

    /// Schedules <paramref name="voice"/> to start at <paramref name="at"/> seconds and be held for
    /// <paramref name="length"/> seconds; its envelope's release follows.
    public Synth Play(Voice voice, float at, float length)
    {
        _notes.Add((voice, AudioLevels.Seconds(at), AudioLevels.Seconds(length)));
        return this;
    }

    /// The sound from its start to the end of its last release.
    public short[] Render()
    {
        float seconds = _notes.Count == 0 ? 0 : _notes.Max(n => n.At + n.Length + n.Voice.Envelope.Release);
        return Mix(ToSamples(seconds), wrap: false);
    }

    /// A loop exactly <paramref name="seconds"/> long. Whatever still sounds past the end wraps round onto the
    /// start, as it would on the next pass, so the seam carries on instead of clicking.
    public short[] RenderLoop(float seconds) => Mix(ToSamples(seconds), wrap: true);

    private int ToSamples(float seconds) => (int)MathF.Ceiling(AudioLevels.Seconds(seconds) * SampleRate);

    private short[] Mix(int length, bool wrap)
    {
        var mix = new float[length];
        if (length > 0)
            foreach (var note in _notes)
                AddNote(mix, note.Voice, ToSamples(note.At), note.Length, wrap);
        return Array.ConvertAll(mix, ToPcm);
    }

    // The bank is drawn once, at start-up, long before tiered compilation would optimize these loops, so the
    // hot ones (here, in Oscillator and in OnePole) are compiled fully optimized from their first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddNote(float[] mix, Voice voice, int start, float gate, bool wrap)
    {
        int length = ToSamples(gate + voice.Envelope.Release);
        if (!wrap) length = Math.Min(length, mix.Length - start);
        var oscillator = new Oscillator(voice.Wave, voice.Seed);
        var lowPass = new OnePole();
        var highPass = new OnePole();
        float highPassCoefficient = OnePole.Coefficient(voice.HighPass, SampleRate);
        Span<float> block = stackalloc float[ControlSamples];

        var from = ControlsAt(voice, 0, gate);
        for (int offset = 0; offset < length; offset += ControlSamples)
        {
            var to = ControlsAt(voice, (offset + ControlSamples) / (float)SampleRate, gate);
            oscillator.Fill(block, from.Cycles, to.Cycles);
            if (voice.LowPass is not null) lowPass.LowPass(block, from.LowPass, to.LowPass);
            if (voice.HighPass > 0) highPass.HighPass(block, highPassCoefficient);

            float levelStep = (to.Level - from.Level) / ControlSamples;
            int count = Math.Min(ControlSamples, length - offset);
            int index = (start + offset) % mix.Length;
            for (int i = 0; i < count; i++)
            {
                mix[index] += block[i] * (from.Level + levelStep * i);
                if (++index == mix.Length) index = 0;   // only a loop gets this far
            }
            from = to;
        }
    }

    // What changes slowly over a note, t seconds in: loudness, pitch in cycles a sample, low-pass coefficient.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (float Level, float Cycles, float LowPass) ControlsAt(Voice voice, float t, float gate)
    {
        float progress = gate > 0 ? Math.Min(t / gate, 1) : 1;
        float hz = voice.Pitch.At(progress) * (1 + voice.VibratoDepth * MathF.Sin(MathF.Tau * voice.VibratoHz * t));
        hz = Math.Clamp(hz, 0, SampleRate / 2f);   // the oscillator expects at most half a cycle a sample
        float lowPass = voice.LowPass is { } cutoff ? OnePole.Coefficient(cutoff.At(progress), SampleRate) : 0;
        return (voice.Gain * voice.Envelope.Level(t, gate), hz / SampleRate, lowPass);
    }

    private static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * short.MaxValue), short.MinValue, short.MaxValue);
}
