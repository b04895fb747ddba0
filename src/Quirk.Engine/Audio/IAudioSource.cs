namespace Quirk.Engine.Audio;

/// A looping sound the game starts and stops, such as the hiss of a spray can while the button is held.
public interface IAudioSource : IDisposable
{
    string Name { get; }

    bool IsPlaying { get; }

    /// 0 to 1.
    float Volume { get; set; }

    /// 1 is as recorded, 2 an octave up.
    float Pitch { get; set; }

    /// Starts from the top; does nothing if already playing.
    void Play();

    void Stop();
}
