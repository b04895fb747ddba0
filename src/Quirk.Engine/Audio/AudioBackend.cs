using Quirk.Engine.Diagnostics;

namespace Quirk.Engine.Audio;

/// What every backend shares: the clip registry, input checks, music fades and loop state. A backend only
/// says how a clip is heard, so the silent one keeps exactly the state a real device would.
public abstract class AudioBackend : IAudioBackend
{
    private const int MinSampleRate = 8000;
    private const int MaxSampleRate = 192000;

    private readonly Dictionary<string, AudioClip> _clips = [];
    private readonly HashSet<string> _reportedMissing = [];
    private readonly MusicFader _music = new();
    private readonly Dictionary<string, IVoice> _musicVoices = [];
    private readonly List<LoopSource> _loops = [];
    private float _musicVolume = 1;
    private bool _disposed;

    public abstract bool HasDevice { get; }

    public string? CurrentMusic => _music.Current;

    public bool IsMusicFading => _music.IsFading;

    /// Every track still sounding, the current one and any fading out.
    public IReadOnlyList<MusicVoice> MusicVoices => _music.Voices;

    public float MusicVolume
    {
        get => _musicVolume;
        set { _musicVolume = AudioLevels.Volume(value); ApplyMusic(); }
    }

    public bool IsRegistered(string name) => _clips.ContainsKey(name);

    public void Register(string name, short[] pcm, int sampleRate)
    {
        if (_disposed) return;
        if (string.IsNullOrWhiteSpace(name)) Reject("it has no name");
        else if (pcm is null || pcm.Length == 0) Reject("it has no samples");
        else if (sampleRate is < MinSampleRate or > MaxSampleRate) Reject($"{sampleRate} Hz is outside {MinSampleRate}..{MaxSampleRate}");
        else if (_clips.ContainsKey(name)) Reject("the name is taken; the first clip stays");
        else _clips.Add(name, new AudioClip(name, pcm, sampleRate));

        void Reject(string problem) => Log.Warn($"audio: clip '{name}' not registered: {problem}");
    }

    public void PlayOneShot(string name, float volume = 1, float pitch = 1)
    {
        if (Find(name) is { } clip) OnPlayOneShot(clip, AudioLevels.Volume(volume), AudioLevels.Pitch(pitch));
    }

    public IAudioSource CreateLoop(string name)
    {
        IVoice voice = Find(name) is { } clip ? CreateVoice(clip) : SilentVoice.Instance;
        var loop = new LoopSource(name, voice, l => _loops.Remove(l));
        if (!_disposed) _loops.Add(loop);
        return loop;
    }

    public void PlayMusic(string name, float fadeSeconds)
    {
        if (Find(name) is null) return;
        _music.Play(name, AudioLevels.Seconds(fadeSeconds));
        ApplyMusic();
    }

    public void StopMusic(float fadeSeconds)
    {
        _music.Stop(AudioLevels.Seconds(fadeSeconds));
        ApplyMusic();
    }

    public void Update(float unscaledDeltaTime)
    {
        _music.Advance(AudioLevels.Seconds(unscaledDeltaTime));
        ApplyMusic();
        foreach (var voice in _musicVoices.Values) voice.Pump();
        foreach (var loop in _loops) loop.Pump();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var loop in _loops.ToArray()) loop.Dispose();
        foreach (var voice in _musicVoices.Values) voice.Dispose();
        _musicVoices.Clear();
        OnDispose();
        GC.SuppressFinalize(this);
    }

    private protected abstract void OnPlayOneShot(AudioClip clip, float volume, float pitch);

    /// A repeating voice for a loop source or a music track.
    private protected abstract IVoice CreateVoice(AudioClip clip);

    /// Releases the output, after every voice has been disposed.
    private protected virtual void OnDispose() { }

    // Brings the output in line with the fader: starts tracks that began, sets levels, ends tracks that finished.
    private void ApplyMusic()
    {
        if (_disposed) return;
        var sounding = _music.Voices;
        foreach (var track in sounding)
        {
            bool starting = !_musicVoices.TryGetValue(track.Name, out var voice);
            if (starting) _musicVoices.Add(track.Name, voice = CreateVoice(_clips[track.Name]));
            voice!.SetVolume(track.Gain * _musicVolume);
            if (starting) voice.Start();
        }
        if (_musicVoices.Count == sounding.Count) return;
        foreach (string name in _musicVoices.Keys.Where(n => !sounding.Any(t => t.Name == n)).ToList())
        {
            _musicVoices[name].Dispose();
            _musicVoices.Remove(name);
        }
    }

    // Unknown names are reported once each, so a typo in a per-frame call does not flood the log.
    private AudioClip? Find(string name)
    {
        if (_disposed) return null;
        if (name is not null && _clips.TryGetValue(name, out var clip)) return clip;
        if (_reportedMissing.Add(name ?? "")) Log.Warn($"audio: no sound named '{name}'");
        return null;
    }
}
