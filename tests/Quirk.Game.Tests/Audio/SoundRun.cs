using Quirk.Engine;
using Quirk.Engine.Audio;
using Quirk.Game.Audio;
using Quirk.Game.Data;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Tests.Ui;

namespace Quirk.Game.Tests.Audio;

/// The real game over the fixture build with the player's sound settings stored before it starts, and
/// every bank sound registered as a short silent clip on the silent back end, so the test can read what
/// was played without synthesizing anything.
public sealed class SoundRun : IDisposable
{
    public const int ClipSampleRate = 8000;
    public const float ClipSeconds = 0.25f;

    public SoundRun(bool sound = true, bool music = true, bool vibration = true, int level = UiRun.PuzzleLevel)
    {
        Ui = new UiRun(level, saved: store =>
        {
            store.SetInt(StoreKeys.SoundSetting, sound ? 1 : 0);
            store.SetInt(StoreKeys.MusicSetting, music ? 1 : 0);
            store.SetInt(StoreKeys.VibrationSetting, vibration ? 1 : 0);
        }, beforeBoot: RegisterSilentClips);
    }

    public UiRun Ui { get; }
    public GameRun Run => Ui.Run;
    public SoundManager Sound => SoundManager.Instance!;
    public SilentAudioBackend Backend => (SilentAudioBackend)Runtime.Current.Audio;
    public IEnumerable<string> OneShots => Backend.RecentOneShots.Select(p => p.Name);

    /// The music tracks sounding now and how loud each is heard.
    public IEnumerable<(string Name, float Level)> Heard => Backend.MusicVoices.Select(v => (v.Name, v.Gain * Backend.MusicVolume));

    public void Dispose() => Ui.Dispose();

    private void RegisterSilentClips()
    {
        var clips = SoundClips.For(Runtime.Current);
        foreach (string name in SoundBank.Names) clips.Register(Backend, name, new short[(int)(ClipSampleRate * ClipSeconds)], ClipSampleRate);
    }
}
