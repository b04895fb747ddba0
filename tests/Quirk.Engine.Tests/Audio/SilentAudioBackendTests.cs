/*
 * Drives the silent audio backend through its public calls and checks the state it keeps:
 * registered clips, recent one-shots, loops and music voices. Audio time moves when a test calls
 * Update, so fades are stepped by exact amounts and no test waits for real playback. Tests that do
 * not go through the factory build their own SilentAudioBackend, mostly with BackendWith, which
 * must register a name before it can be played. Tests of bad input also capture the log, because
 * refusals show up as warnings and unchanged state, not as exceptions.
 */
using Quirk.Engine.Audio;

namespace Quirk.Engine.Tests.Audio;

/// The silent backend is what the game runs on without a sound card: every call must keep the state a
/// device would have, and bad input must neither throw nor sound.
public class SilentAudioBackendTests
{
    /// <summary>
    /// One short cycle that swings both ways. The tests never look at its samples; the backend just
    /// needs a non-empty clip to accept a name.
    /// </summary>
    private static readonly short[] Beep = [0, 1000, 2000, 1000, 0, -1000, -2000, -1000];

    private static SilentAudioBackend BackendWith(params string[] names)
    {
        var backend = new SilentAudioBackend();
        foreach (string name in names) backend.Register(name, Beep, 44100);
        return backend;
    }

    /// <summary>
    /// Single throws when the track has no voice or more than one, so reading a level also proves
    /// that the track was not started twice.
    /// </summary>
    private static float LevelOf(AudioBackend backend, string track) =>
        backend.MusicVoices.Single(v => v.Name == track).Level;

    [Fact]
    public void FactoryWithoutDeviceGivesTheSilentBackend()
    {
        using var backend = AudioBackendFactory.Create(allowDevice: false);

        Assert.IsType<SilentAudioBackend>(backend);
        Assert.False(backend.HasDevice);
    }

    /// On these machines there is no sound card, so this is the fallback; where there is one, the same calls
    /// run on the device and must not fail either.
    [Fact]
    public void FactoryWithDeviceFallsBackWithoutFailingAndEitherBackendTakesTheSameCalls()
    {
        using var backend = AudioBackendFactory.Create(allowDevice: true);
        // The flag and the concrete type must agree, whichever backend this machine yields.
        Assert.Equal(backend.HasDevice, backend is RaylibAudioBackend);
        if (!backend.HasDevice) Assert.IsType<SilentAudioBackend>(backend);

        backend.Register("beep", Beep, 44100);
        backend.PlayOneShot("beep", 0.5f, 1.5f);
        using var loop = backend.CreateLoop("beep");
        loop.Play();
        backend.PlayMusic("beep", 0.1f);
        for (int frame = 0; frame < 10; frame++) backend.Update(1 / 60f);
        backend.StopMusic(0);
        loop.Stop();

        Assert.Null(backend.CurrentMusic);
        Assert.False(loop.IsPlaying);
    }

    /// <summary>
    /// Finite values are clamped, volume to 0..1 and pitch to 0.25..4, so a pitch of -2 is heard as
    /// 0.25. Values that are not finite fall back to 1 instead: positive infinity gives pitch 1,
    /// not the upper limit of 4.
    /// </summary>
    [Theory]
    [InlineData("as given", 0.5f, 1.5f, 0.5f, 1.5f)]
    [InlineData("too loud and too high", 3f, 10f, 1f, 4f)]
    [InlineData("negative", -1f, -2f, 0f, 0.25f)]
    [InlineData("not numbers", float.NaN, float.PositiveInfinity, 1f, 1f)]
    public void OneShotsAreRecordedWithSafeVolumeAndPitch(string _, float volume, float pitch, float heardVolume, float heardPitch)
    {
        using var backend = BackendWith("pop");

        backend.PlayOneShot("pop", volume, pitch);

        Assert.Equal(new OneShotPlay("pop", heardVolume, heardPitch), Assert.Single(backend.RecentOneShots));
    }

    [Fact]
    public void RecentOneShotsStayBoundedOnALongRun()
    {
        using var backend = BackendWith("pop", "click");

        for (int i = 0; i < 1000; i++) backend.PlayOneShot("pop");
        backend.PlayOneShot("click");

        // After 1001 plays at most 64 may remain, and the newest must be last, so it is the oldest
        // entries that have to be dropped.
        Assert.InRange(backend.RecentOneShots.Count, 1, 64);
        Assert.Equal("click", backend.RecentOneShots.Last().Name);
    }

    [Fact]
    public void LoopKeepsItsStateAndSafeSettings()
    {
        using var backend = BackendWith("spray");
        var loop = backend.CreateLoop("spray");

        loop.Play();
        // Playing a loop that already plays must leave it playing, not toggle it.
        loop.Play();
        loop.Volume = 2;
        loop.Pitch = float.NaN;
        Assert.True(loop.IsPlaying);
        // The volume of 2 is clamped to 1, while NaN has no nearest limit and becomes the neutral
        // pitch 1.
        Assert.Equal((1f, 1f), (loop.Volume, loop.Pitch));

        loop.Stop();
        Assert.False(loop.IsPlaying);

        loop.Play();
        // The loop is started again first so that Dispose has something to stop. The using
        // declaration disposes the backend a second time at the end of the test, so Dispose must
        // stand being called twice.
        backend.Dispose();
        Assert.False(loop.IsPlaying);
        loop.Play();   // a source the game still holds after shutdown stays harmless
    }

    [Fact]
    public void CrossFadeMovesBothTracksWithUpdateAndFinishes()
    {
        using var backend = BackendWith("lobby", "level");
        // A fade of zero seconds puts the track at full level at once, with no Update needed.
        backend.PlayMusic("lobby", 0);
        Assert.Equal(("lobby", false), (backend.CurrentMusic, backend.IsMusicFading));

        backend.PlayMusic("level", 1);
        // CurrentMusic names the track being faded in from the moment it is asked for, even though
        // the old one still sounds.
        Assert.Equal(("level", true), (backend.CurrentMusic, backend.IsMusicFading));

        backend.Update(0.5f);
        Assert.Equal(0.5f, LevelOf(backend, "lobby"), 3);
        Assert.Equal(0.5f, LevelOf(backend, "level"), 3);
        // Equal power: halfway, each track is at 1/sqrt(2), not at half, so the mix does not dip.
        Assert.All(backend.MusicVoices, v => Assert.Equal(MathF.Sqrt(0.5f), v.Gain, 3));

        // This takes the one-second fade to 1.1 s. The overshoot must be cut off: level ends at
        // exactly 1, and the voice of lobby is removed, not kept at zero.
        backend.Update(0.6f);
        Assert.Equal(new MusicVoice("level", 1), Assert.Single(backend.MusicVoices));
        Assert.False(backend.IsMusicFading);
    }

    [Fact]
    public void StopFadesOutAndThenNothingSounds()
    {
        using var backend = BackendWith("win");
        backend.PlayMusic("win", 0);

        backend.StopMusic(2);
        // CurrentMusic says what was asked for, so it is null at once, while the voice lives on in
        // MusicVoices until its two-second fade ends.
        Assert.Null(backend.CurrentMusic);
        backend.Update(1);
        Assert.Equal(0.5f, LevelOf(backend, "win"), 3);
        Assert.True(backend.IsMusicFading);

        backend.Update(1);
        Assert.Empty(backend.MusicVoices);
        Assert.False(backend.IsMusicFading);
    }

    [Fact]
    public void SwitchingBackMidFadeResumesFromWhereTheTrackIs()
    {
        using var backend = BackendWith("lobby", "level");
        backend.PlayMusic("lobby", 0);
        backend.PlayMusic("level", 1);
        backend.Update(0.25f);

        // After 0.25 s lobby is at 0.75 and level at 0.25. Switching back must go on from those
        // values, since restarting lobby from 0 or 1 would be heard as a jump.
        backend.PlayMusic("lobby", 1);
        Assert.Equal(0.75f, LevelOf(backend, "lobby"), 3);

        backend.Update(0.25f);
        // The fade length sets the speed over the full range from 0 to 1, not the time left. At
        // one second per full fade, 0.25 s is enough to lift lobby from 0.75 to 1 and take level
        // from 0.25 to 0, which removes it.
        Assert.Equal(new MusicVoice("lobby", 1), Assert.Single(backend.MusicVoices));
    }

    [Fact]
    public void AskingForThePlayingTrackAgainChangesNothing()
    {
        using var backend = BackendWith("lobby");
        backend.PlayMusic("lobby", 2);
        backend.Update(1);

        // The zero fade would jump to full level if the request were honoured; the level must stay
        // halfway through the first fade of 2 s.
        backend.PlayMusic("lobby", 0);

        Assert.Equal(0.5f, LevelOf(backend, "lobby"), 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void BadTimeStepsDoNotMoveFades(float step)
    {
        using var backend = BackendWith("lobby");
        backend.PlayMusic("lobby", 1);

        // NaN would spread into the level and stay there, and a negative step would run the fade
        // backwards, so both must count as no time at all.
        backend.Update(step);

        Assert.Equal(0f, LevelOf(backend, "lobby"));
    }

    [Fact]
    public void MusicVolumeIsClampedAndIndependentOfFades()
    {
        using var backend = BackendWith("lobby");
        backend.PlayMusic("lobby", 0);

        backend.MusicVolume = 7;

        Assert.Equal(1f, backend.MusicVolume);
        // The master volume is kept apart from the level of a voice, so setting it neither scales
        // nor restarts a fade.
        Assert.Equal(1f, LevelOf(backend, "lobby"));
    }

    [Fact]
    public void UnknownNamesAreReportedOnceAndChangeNothing()
    {
        using var log = new CapturingLog();
        using var backend = BackendWith("lobby");
        backend.PlayMusic("lobby", 0);

        // A sound asked for in every frame would flood the log, so the hundred plays may give one
        // warning. With the unknown music and the unknown loop that makes the three lines counted
        // below.
        for (int frame = 0; frame < 100; frame++) backend.PlayOneShot("typo");
        backend.PlayMusic("nope", 0);
        using var loop = backend.CreateLoop("missing");
        loop.Play();

        Assert.Empty(backend.RecentOneShots);
        Assert.Equal("lobby", backend.CurrentMusic);
        // An unknown name still yields a loop object that keeps its state, so callers need no null
        // check.
        Assert.True(loop.IsPlaying);
        Assert.Equal(3, log.Lines.Count);
        Assert.Contains(log.Lines, w => w.Contains("'typo'"));
    }

    /// <summary>
    /// Columns are a label for the test report, the clip name, the samples and the sample rate.
    /// Each row breaks one rule and is valid otherwise, so a failure points at that rule.
    /// </summary>
    public static TheoryData<string, string, short[], int> BadClips => new()
    {
        { "no name", "", Beep, 44100 },
        { "no samples", "empty", [], 44100 },
        { "no rate", "silent", Beep, 0 },
        { "absurd rate", "fast", Beep, 10_000_000 },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void BadClipsAreRefusedWithAWarning(string _, string name, short[] pcm, int sampleRate)
    {
        using var log = new CapturingLog();
        using var backend = new SilentAudioBackend();

        backend.Register(name, pcm, sampleRate);

        Assert.False(backend.IsRegistered(name));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void ASecondClipUnderTheSameNameKeepsTheFirst()
    {
        using var log = new CapturingLog();
        using var backend = BackendWith("pop");

        backend.Register("pop", [1, 2, 3], 22050);

        // The name stays usable and the one warning tells of the refused clip; the samples
        // themselves are not compared here.
        Assert.True(backend.IsRegistered("pop"));
        Assert.Single(log.Lines);
    }
}
