namespace Quirk.Engine.Timing;

/// Waits unscaled time: runs on while the game is paused, for pause menus and ad countdowns.
public sealed class WaitForSecondsRealtime(float seconds) : IWait
{
    private float _left = seconds;

    public bool Tick(GameTime time) => (_left -= time.UnscaledDeltaTime) <= 1e-6f;
}
