namespace Quirk.Engine.Timing;

/// Something a routine can yield to pause until it is done.
public interface IWait
{
    /// Called once per frame after Update; true when the routine may go on.
    bool Tick(GameTime time);
}
