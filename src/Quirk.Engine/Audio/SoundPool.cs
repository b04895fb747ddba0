using Raylib_cs;

namespace Quirk.Engine.Audio;

/// A loaded effect with a few aliases sharing its samples, so the same effect can overlap itself (pops in
/// quick succession) instead of cutting itself off. When all are busy the oldest is restarted.
internal sealed class SoundPool : IDisposable
{
    private readonly Sound[] _voices;
    private int _next;

    public SoundPool(Sound sound, int voices)
    {
        _voices = new Sound[Math.Max(voices, 1)];
        _voices[0] = sound;
        for (int i = 1; i < _voices.Length; i++) _voices[i] = Raylib.LoadSoundAlias(sound);
    }

    public void Play(float volume, float pitch)
    {
        var voice = _voices[_next];
        _next = (_next + 1) % _voices.Length;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        for (int i = 1; i < _voices.Length; i++) Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(_voices[0]);
    }
}
