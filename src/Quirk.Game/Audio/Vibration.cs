using Quirk.Game.Core;

namespace Quirk.Game.Audio;

/// Haptic pulses, felt on the desktop as a short camera shake. Nothing happens with vibration off.
public static class Vibration
{
    public static void Vibrate(long milliseconds)
    {
        if (GameManager.Instance is not { isVibration: true } || milliseconds <= 0) return;
        CameraShake.OfMainCamera()?.Pulse(milliseconds);
    }
}
