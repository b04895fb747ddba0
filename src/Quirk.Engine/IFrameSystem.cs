namespace Quirk.Engine;

/// A system ticked once per frame, after Update and routines and before LateUpdate (tweens).
public interface IFrameSystem
{
    void Tick();
}
