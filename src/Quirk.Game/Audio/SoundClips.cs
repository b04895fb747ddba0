using Quirk.Engine;
using Quirk.Engine.Audio;

namespace Quirk.Game.Audio;

/// The clips registered with this run's audio backend and how long each lasts, so the sound manager can
/// tell whether the effects source is still sounding. One per runtime, as a runtime system.
public sealed class SoundClips
{
    private readonly Dictionary<string, float> _seconds = [];

    public static SoundClips For(Runtime runtime) => runtime.GetOrAddSystem(() => new SoundClips());

    /// Registers the game's sound bank with the runtime's backend: the one given, or the process's own.
    public static void RegisterBank(Runtime runtime, IReadOnlyList<BankSound>? sounds = null)
    {
        var clips = For(runtime);
        foreach (var sound in sounds ?? SoundBank.Synthesized.Result) clips.Register(runtime.Audio, sound.Name, sound.Pcm, sound.SampleRate);
    }

    public void Register(IAudioBackend backend, string name, short[] pcm, int sampleRate)
    {
        backend.Register(name, pcm, sampleRate);
        _seconds.TryAdd(name, pcm.Length / (float)sampleRate);
    }

    /// A run whose host gave it no sounds (tests of the game flow) plays nothing and says nothing about it.
    public bool HasSounds => _seconds.Count > 0;

    /// Zero for a clip that was never registered (it plays nothing).
    public float Seconds(string name) => _seconds.GetValueOrDefault(name);
}
