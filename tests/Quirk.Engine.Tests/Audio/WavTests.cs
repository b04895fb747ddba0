/*
 * Encodes samples with Wav.Encode and has raylib decode them, so the encoder is judged by an
 * independent reader. One test checks the format fields and sizes, the other the sample values.
 * Waves and sample buffers that raylib allocates must be given back in finally blocks.
 */
using Quirk.Engine.Audio;
using Raylib_cs;

namespace Quirk.Engine.Tests.Audio;

/// Raylib decodes the bytes on the CPU, so this runs without a sound device.
public class WavTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(4410, 44100)]
    [InlineData(100_000, 22050)]
    public void RaylibReadsTheFileBackFrameForFrame(int frames, int sampleRate)
    {
        var pcm = new short[frames];
        // Steps through the whole 16-bit range: frame 0 is -32768 and frame 1 is -24849.
        for (int i = 0; i < frames; i++) pcm[i] = (short)(i * 7919 % 65536 - 32768);

        var bytes = Wav.Encode(pcm, sampleRate);
        Wave wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal((uint)frames, wave.SampleCount);
            Assert.Equal((uint)sampleRate, wave.SampleRate);
            Assert.Equal((16u, 1u), (wave.SampleSize, wave.Channels));
            // A header of 44 bytes and two bytes per mono sample, so one frame makes 46 bytes.
            Assert.Equal(44 + 2 * frames, bytes.Length);
        }
        finally
        {
            Raylib.UnloadWave(wave);   // raylib allocated this one
        }
    }

    [Fact]
    public unsafe void SamplesSurviveInOrderAndSign()
    {
        short[] pcm = [0, 16384, -16384, short.MaxValue, short.MinValue];
        Wave wave = Raylib.LoadWaveFromMemory(".wav", Wav.Encode(pcm, 44100));
        float* samples = Raylib.LoadWaveSamples(wave);
        try
        {
            // 32767 comes back just under 1, hence the tolerance.
            float[] expected = [0, 0.5f, -0.5f, 1, -1];
            for (int i = 0; i < pcm.Length; i++) Assert.Equal(expected[i], samples[i], 0.001f);
        }
        finally
        {
            Raylib.UnloadWaveSamples(samples);
            Raylib.UnloadWave(wave);
        }
    }
}
