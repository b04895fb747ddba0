namespace Quirk.Engine.Timing;

/// The wall clock, injected so date logic (days, free spins, daily gifts) can be tested.
public interface IClock
{
    DateTime UtcNow { get; }
}
