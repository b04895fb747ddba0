namespace Quirk.Engine.Audio;

/// The state of a loop (playing, volume, pitch), which every backend keeps the same way, in front of the
/// voice that makes it heard. After disposal it stays usable but silent.
internal sealed class LoopSource : IAudioSource
{
    private readonly Action<LoopSource> _onDispose;
    private IVoice _voice;
    private float _volume = 1;
    private float _pitch = 1;
    private bool _disposed;

    public LoopSource(string name, IVoice voice, Action<LoopSource> onDispose)
    {
        Name = name;
        _voice = voice;
        _onDispose = onDispose;
    }

    public string Name { get; }

    public bool IsPlaying { get; private set; }

    public float Volume
    {
        get => _volume;
        set { _volume = AudioLevels.Volume(value); _voice.SetVolume(_volume); }
    }

    public float Pitch
    {
        get => _pitch;
        set { _pitch = AudioLevels.Pitch(value); _voice.SetPitch(_pitch); }
    }

    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _voice.Start();
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        _voice.Stop();
    }

    public void Pump()
    {
        if (IsPlaying) _voice.Pump();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        IsPlaying = false;
        _voice.Dispose();
        _voice = SilentVoice.Instance;
        _onDispose(this);
    }
}
