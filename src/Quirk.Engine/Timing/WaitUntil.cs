/*
 * Holds a routine until its condition, polled on each tick, returns true.
 */
namespace Quirk.Engine.Timing;

public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool Tick(GameTime time) => condition();
}
