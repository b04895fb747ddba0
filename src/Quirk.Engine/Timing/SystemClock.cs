/*
 * Supplies the machine's UTC time, read afresh on every access.
 */
namespace Quirk.Engine.Timing;

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
