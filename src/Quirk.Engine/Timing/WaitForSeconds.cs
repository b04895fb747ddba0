namespace Quirk.Engine.Timing;

/// Waits scaled game time: frozen while the game is paused (time scale 0).
public sealed class WaitForSeconds(float seconds) : IWait
{
    private float _left = seconds;

    public bool Tick(GameTime time) => (_left -= time.DeltaTime) <= 1e-6f;
}
