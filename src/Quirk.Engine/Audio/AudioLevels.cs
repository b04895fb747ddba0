namespace Quirk.Engine.Audio;

/// Brings values from game code into the range the audio layer can use, so a bad number means a safe sound
/// rather than an exception or a blast of noise.
internal static class AudioLevels
{
    public const float MinPitch = 0.25f;
    public const float MaxPitch = 4f;

    public static float Volume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0, 1) : 1;

    public static float Pitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, MinPitch, MaxPitch) : 1;

    /// Durations and time steps: never negative, never NaN.
    public static float Seconds(float seconds) => float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
}
