using Quirk.Engine.Diagnostics;
using Raylib_cs;

namespace Quirk.Engine.Audio;

/// Sound through raylib's default device: effects as loaded Sounds, loops and music as streams fed from
/// the clips' samples, two tracks at their own levels during a cross-fade. Open it with <see cref="TryOpen"/>.
public sealed class RaylibAudioBackend : AudioBackend
{
    private const int VoicesPerEffect = 4;

    private readonly Dictionary<string, SoundPool?> _effects = [];

    private RaylibAudioBackend() { }

    public override bool HasDevice => true;

    /// Opens the default sound device, or returns null when there is none. Raylib fails softly here: it
    /// logs a warning, leaves the device unready and carries on.
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamVoice.FramesPerBuffer);
        return new RaylibAudioBackend();
    }

    private protected override void OnPlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (!_effects.TryGetValue(clip.Name, out var effect)) _effects.Add(clip.Name, effect = LoadEffect(clip));
        effect?.Play(volume, pitch);
    }

    // Loaded on first play: raylib converts a Sound to the device's format up front, which music tracks (only
    // ever streamed) would pay for in start-up time and memory for nothing. Null when the clip cannot be played.
    private static SoundPool? LoadEffect(AudioClip clip)
    {
        // LoadWaveFromMemory allocates raylib's own copy, so this Wave (unlike one over managed memory) is ours to unload.
        Wave wave = Raylib.LoadWaveFromMemory(".wav", Wav.Encode(clip.Pcm, clip.SampleRate));
        if (!Raylib.IsWaveValid(wave))
        {
            Log.Warn($"audio: clip '{clip.Name}' could not be decoded; it will be silent");
            return null;
        }
        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (Raylib.IsSoundValid(sound)) return new SoundPool(sound, VoicesPerEffect);
        Log.Warn($"audio: the sound device did not take clip '{clip.Name}'; it will be silent");
        return null;
    }

    private protected override IVoice CreateVoice(AudioClip clip) => new StreamVoice(clip);

    private protected override void OnDispose()
    {
        foreach (var effect in _effects.Values) effect?.Dispose();
        _effects.Clear();
        Raylib.CloseAudioDevice();
    }
}
