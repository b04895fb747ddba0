using System.Runtime.CompilerServices;

namespace Quirk.Engine.Audio;

/// One running oscillator: a phase that advances by the frequency each sample, or seeded white noise.
/// It fills a block at a time, so its state stays in registers through the loop.
internal struct Oscillator(Waveform wave, uint seed)
{
    private float _phase;
    private uint _noise = seed == 0 ? 1 : seed;   // xorshift never leaves zero

    /// Fills <paramref name="output"/> with the frequency (in cycles a sample) ramping from one value to the other.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> output, float fromCycles, float toCycles)
    {
        float phase = _phase;
        uint noise = _noise;
        float step = (toCycles - fromCycles) / output.Length;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = wave switch
            {
                Waveform.Sine => MathF.Sin(phase * MathF.Tau),
                Waveform.Triangle => 1 - 4 * MathF.Abs(phase - 0.5f),
                Waveform.Square => phase < 0.5f ? 1 : -1,
                Waveform.Saw => 2 * phase - 1,
                _ => NextNoise(ref noise),
            };
            phase += fromCycles + step * i;
            if (phase >= 1) phase -= 1;   // a branch rather than a floor every sample: this line is the loop's critical path
        }
        _phase = phase;
        _noise = noise;
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2 - 1;
    }
}
