namespace Quirk.Engine.Timing;

public sealed class WaitFrames(int frames) : IWait
{
    private int _left = frames;

    /// A fresh one-frame wait (yield return null means the same).
    public static WaitFrames One => new(1);

    public bool Tick(GameTime time) => --_left <= 0;
}
