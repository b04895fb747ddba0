/*
 * Checks note-name parsing and the rendering of notes into samples, by measuring the length of the
 * output and where it is silent. Times are given in seconds and turned into sample positions by
 * Samples, at the synth's default rate.
 */
using Quirk.Engine.Audio;

namespace Quirk.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Sharps and flats of the same pitch agree, case does not matter and octaves may be negative:
    /// A-1 lies five octaves below A4, so 440 / 32 = 13.75.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("A#4", 466.16f)]
    [InlineData("Bb4", 466.16f)]
    [InlineData("c5", 523.25f)]
    [InlineData("A-1", 13.75f)]
    public void NoteNamesGiveTheirFrequency(string name, float hz) => Assert.Equal(hz, Note.Hz(name), 0.01f);

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("C12")]
    public void BadNoteNamesSayWhatIsExpected(string name)
    {
        var error = Assert.Throws<ArgumentException>(() => Note.Hz(name));
        Assert.Contains("like \"C#4\"", error.Message);
    }

    [Fact]
    public void RenderLastsUntilTheLastReleaseEnds()
    {
        var voice = new Voice { Envelope = new Envelope(0.01f, 1, 1, 0.1f) };

        // The note is held from 0.2 s to 0.5 s and its release of 0.1 s follows, which gives 0.6 s
        // in all.
        var pcm = new Synth().Play(voice, at: 0.2f, length: 0.3f).Render();

        Assert.Equal(0.6f, pcm.Length / (float)Synth.DefaultSampleRate, 3);
        Assert.All(pcm.AsSpan(0, Samples(0.2f)).ToArray(), s => Assert.Equal(0, s));   // nothing before the note starts
    }

    [Fact]
    public void ANoteRunningPastALoopsEndCarriesOnAtItsStart()
    {
        var voice = new Voice { Envelope = Envelope.Hold(0.01f) };

        // The note ends at 1.1 s in a loop of 1 s, so its last 0.1 s must be heard at the start.
        var pcm = new Synth().Play(voice, at: 0.9f, length: 0.2f).RenderLoop(1f);

        Assert.Equal(Synth.DefaultSampleRate, pcm.Length);
        Assert.Contains(pcm.AsSpan(0, Samples(0.1f)).ToArray(), s => Math.Abs((int)s) > 8000);   // the tail, wrapped round
        Assert.All(pcm.AsSpan(Samples(0.3f), Samples(0.5f)).ToArray(), s => Assert.Equal(0, s));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void BadTimesCountAsZeroInsteadOfFailing(float seconds)
    {
        var voice = new Voice { Envelope = Envelope.Pluck(0.01f) };

        var sound = new Synth().Play(voice, at: seconds, length: seconds).Render();
        var loop = new Synth().Play(voice, 0, 0.1f).RenderLoop(seconds);

        // With start and length both counted as zero, just the release is left to render.
        Assert.Equal(voice.Envelope.Release, sound.Length / (float)Synth.DefaultSampleRate, 3);
        Assert.Empty(loop);
    }

    private static int Samples(float seconds) => (int)(seconds * Synth.DefaultSampleRate);
}
