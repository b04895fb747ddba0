using Quirk.Engine.Audio;

namespace Quirk.Engine.Tests.Audio;

/// The synthesized sounds, judged as a listener would: audible, not clipped, no click where they end or loop.
public class SoundBankTests
{
    private static readonly Lazy<Dictionary<string, BankSound>> Bank =
        new(() => SoundBank.Build().ToDictionary(s => s.Name));

    private static BankSound Sound(string name) => Bank.Value[name];

    public static TheoryData<string> AllSounds => [.. SoundBank.Names];

    public static TheoryData<string> Loops => [.. SoundBank.Build().Where(s => s.Loops).Select(s => s.Name)];

    [Fact]
    public void BankHoldsEverySoundTheGameAsksFor()
    {
        string[] used =
        [
            "click", "pop", "whoosh", "buzz", "scrape", "spray", "sting", "success", "fail", "coin", "slice", "draw",
            "boy_happy", "boy_sad", "girl_happy", "girl_sad", "cat_happy", "cat_sad",
            "music_lobby", "music_level", "music_win", "music_lose",
        ];
        Assert.Equal(used.Order(), SoundBank.Names.Order());
        Assert.Equal(["buzz", "draw", "music_level", "music_lobby", "music_lose", "music_win", "spray"],
            Bank.Value.Values.Where(s => s.Loops).Select(s => s.Name).Order());
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void SoundIsAudibleAndDoesNotClip(string name)
    {
        var pcm = Sound(name).Pcm;

        Assert.InRange(pcm.Length / (float)Sound(name).SampleRate, 0.02f, 10f);
        Assert.InRange(Peak(pcm), 0.1f, 0.95f);
        Assert.DoesNotContain(pcm, s => s is short.MaxValue or short.MinValue);
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void OneShotFadesToSilenceAtItsEnd(string name)
    {
        if (Sound(name).Loops) return;
        Assert.InRange(Peak(Sound(name).Pcm.AsSpan(^Samples(0.00025f))), 0, 0.025f);
    }

    /// Played round and round, the last sample runs into the first: the step across that seam must look like
    /// the steps either side of it, or it clicks.
    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopWrapsRoundWithoutAClick(string name)
    {
        var pcm = Sound(name).Pcm;
        int window = Samples(0.005f);

        float seamStep = Math.Abs(pcm[0] - pcm[^1]) / 32768f;
        float nearbyStep = Math.Max(LargestStep(pcm.AsSpan(^window)), LargestStep(pcm.AsSpan(0, window)));

        Assert.True(seamStep <= 1.5f * nearbyStep + 0.005f, $"{name}: seam step {seamStep:F3}, nearby steps up to {nearbyStep:F3}");
    }

    /// A steady loop (a hiss, a hum) must not dip or jump in loudness at the seam, or it pulses once a pass.
    [Theory]
    [InlineData("spray")]
    [InlineData("buzz")]
    public void SteadyLoopKeepsItsLevelAcrossTheSeam(string name)
    {
        var pcm = Sound(name).Pcm;
        int window = Samples(0.002f);
        float loopLevel = Rms(pcm);

        foreach (int start in (int[])[pcm.Length - window, 0, Samples(0.005f)])
            Assert.InRange(Rms(pcm.AsSpan(start, window)), 0.6f * loopLevel, 1.4f * loopLevel);
    }

    /// A long attack must not sound like one second played over and over: the swarm's loop runs several
    /// seconds, and each second of it differs from the next.
    [Fact]
    public void TheSwarmsBuzzVariesFromSecondToSecond()
    {
        var pcm = Sound("buzz").Pcm;
        int second = Samples(1f);

        Assert.True(pcm.Length >= 3 * second, $"the buzz loops every {pcm.Length / (float)second:F1} s");
        for (int start = 0; start + 2 * second <= pcm.Length; start += second)
        {
            var a = pcm.AsSpan(start, second);
            var b = pcm.AsSpan(start + second, second);
            double difference = 0;
            for (int i = 0; i < second; i++) difference += Math.Abs(a[i] - b[i]);
            Assert.True(difference / second / 32768f > 0.1f * Rms(a), $"second {start / second} repeats the next");
        }
    }

    /// Music and the pen's scribble are phrases: they finish inside the loop and start again from silence.
    [Theory]
    [InlineData("draw")]
    [InlineData("music_lobby")]
    [InlineData("music_level")]
    [InlineData("music_win")]
    [InlineData("music_lose")]
    public void PhrasedLoopEndsInSilenceAndStartsFromIt(string name)
    {
        var pcm = Sound(name).Pcm;

        Assert.InRange(Peak(pcm.AsSpan(^Samples(0.002f))), 0, 0.02f);
        Assert.InRange(Peak(pcm.AsSpan(0, 1)), 0, 0.02f);
    }

    [Fact]
    public void RegisterAllMakesEverySoundPlayable()
    {
        using var backend = new SilentAudioBackend();

        SoundBank.RegisterAll(backend);

        Assert.All(SoundBank.Names, name => Assert.True(backend.IsRegistered(name), name));
    }

    private static int Samples(float seconds) => (int)(seconds * Synth.DefaultSampleRate);

    private static float Peak(ReadOnlySpan<short> pcm)
    {
        int peak = 0;
        foreach (short s in pcm) peak = Math.Max(peak, Math.Abs((int)s));
        return peak / 32768f;
    }

    private static float Rms(ReadOnlySpan<short> pcm)
    {
        double sum = 0;
        foreach (short s in pcm) sum += (double)s * s;
        return (float)Math.Sqrt(sum / pcm.Length) / 32768f;
    }

    private static float LargestStep(ReadOnlySpan<short> pcm)
    {
        int largest = 0;
        for (int i = 1; i < pcm.Length; i++) largest = Math.Max(largest, Math.Abs(pcm[i] - pcm[i - 1]));
        return largest / 32768f;
    }
}
