namespace Quirk.Engine.Timing;

/// A wall clock that moves only when told to; tests and replays use it.
public sealed class ManualClock(DateTime utcNow) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => UtcNow += by;
}
