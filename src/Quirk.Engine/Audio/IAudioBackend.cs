namespace Quirk.Engine.Audio;

/// The engine's sound output. Clips are registered once by name from 16-bit mono PCM; after that the game
/// plays them by name. Unknown names and out-of-range values are logged once and ignored, never thrown.
/// Call <see cref="Update"/> once a frame with unscaled time, so fades and streams carry on while paused.
public interface IAudioBackend : IDisposable
{
    /// False when the sound goes nowhere (no sound card, or none asked for); the state is kept all the same.
    bool HasDevice { get; }

    /// The music track playing or fading in, or null once music has been stopped.
    string? CurrentMusic { get; }

    /// True while any music track is still fading in or out.
    bool IsMusicFading { get; }

    /// Master level for music (0 to 1), applied on top of the fades.
    float MusicVolume { get; set; }

    /// Makes a clip playable under <paramref name="name"/>. The backend keeps <paramref name="pcm"/>: do not change it afterwards.
    void Register(string name, short[] pcm, int sampleRate);

    /// Fires an effect and forgets it. Volume 0 to 1; pitch 1 is as recorded, 2 an octave up.
    void PlayOneShot(string name, float volume = 1, float pitch = 1);

    /// A source that repeats the clip seamlessly while playing, for continuous actions such as spraying.
    IAudioSource CreateLoop(string name);

    /// Cross-fades from whatever music is playing to <paramref name="name"/> over <paramref name="fadeSeconds"/>
    /// (0 switches at once). Asking for the track that is already playing changes nothing.
    void PlayMusic(string name, float fadeSeconds);

    /// Fades all music out over <paramref name="fadeSeconds"/> (0 stops at once).
    void StopMusic(float fadeSeconds);

    /// Advances fades and keeps streams fed.
    void Update(float unscaledDeltaTime);
}
