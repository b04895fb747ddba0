using Quirk.Engine.Timing;

namespace Quirk.Game.Services;

/// A full-screen ad covers the game, as the phone's ad screen covers the app: game time stands still
/// under it (level countdowns, walking characters, the interstitial cooldown) and goes on as it was when
/// the ad closes.
internal static class GamePauseUnderAds
{
    public static void Attach(LocalAdNetwork network)
    {
        float before = 1f;
        network.FullScreenStarted += _ =>
        {
            before = Time.TimeScale;
            Time.TimeScale = 0f;
        };
        network.FullScreenEnded += _ => Time.TimeScale = before;
    }
}
