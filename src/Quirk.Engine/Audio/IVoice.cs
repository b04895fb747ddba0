namespace Quirk.Engine.Audio;

/// One repeating playback of a clip on the output: what a loop source or a music track drives.
internal interface IVoice : IDisposable
{
    /// Plays from the top.
    void Start();

    void Stop();

    void SetVolume(float volume);

    void SetPitch(float pitch);

    /// Called every frame to keep the output supplied.
    void Pump();
}
