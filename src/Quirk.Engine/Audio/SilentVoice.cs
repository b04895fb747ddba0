namespace Quirk.Engine.Audio;

/// A voice with no output, for the silent backend and for sources whose clip was never registered.
internal sealed class SilentVoice : IVoice
{
    public static readonly SilentVoice Instance = new();

    private SilentVoice() { }

    public void Start() { }

    public void Stop() { }

    public void SetVolume(float volume) { }

    public void SetPitch(float pitch) { }

    public void Pump() { }

    public void Dispose() { }
}
