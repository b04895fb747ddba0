using Quirk.Engine.Diagnostics;

namespace Quirk.Engine.Audio;

/// Picks the backend: the sound device when allowed and present, otherwise the silent one. A machine with no
/// sound card (or no native audio library) is normal, not an error: it costs one log line and nothing else.
public static class AudioBackendFactory
{
    public static IAudioBackend Create(bool allowDevice)
    {
        if (!allowDevice)
        {
            Log.Info("audio: sound device not requested; playing silently");
            return new SilentAudioBackend();
        }
        try
        {
            if (RaylibAudioBackend.TryOpen() is { } device)
            {
                Log.Info("audio: playing through the default sound device");
                return device;
            }
            Log.Info("audio: no sound device found; playing silently");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warn($"audio: the native audio library could not be loaded ({e.Message}); playing silently");
        }
        return new SilentAudioBackend();
    }
}
