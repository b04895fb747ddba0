using System.Runtime.CompilerServices;

namespace Quirk.Engine.Audio;

/// The simplest smoothing filter: each output moves a fixed share of the way towards the input.
/// Gentle (6 dB an octave), which is all a blip or a hiss needs; subtracting it from its input gives a high-pass.
internal struct OnePole
{
    private float _state;

    public static float Coefficient(float cutoffHz, int sampleRate) =>
        1 - MathF.Exp(-MathF.Tau * Math.Max(cutoffHz, 1) / sampleRate);

    /// Filters <paramref name="samples"/> in place, the coefficient ramping from one value to the other.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(Span<float> samples, float fromCoefficient, float toCoefficient)
    {
        float state = _state;
        float step = (toCoefficient - fromCoefficient) / samples.Length;
        for (int i = 0; i < samples.Length; i++)
            samples[i] = state += (fromCoefficient + step * i) * (samples[i] - state);
        _state = state;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void HighPass(Span<float> samples, float coefficient)
    {
        float state = _state;
        for (int i = 0; i < samples.Length; i++)
        {
            state += coefficient * (samples[i] - state);
            samples[i] -= state;
        }
        _state = state;
    }
}
