using System.Globalization;
using Quirk.Engine.Timing;

namespace Quirk.Desktop;

/// The wall clock of a run, moved by $QUIRK_CLOCK for trying out days, free spins and reminders: an
/// offset such as "+25h", "-3d", "+16m" or "+30s", or the UTC time the run starts at
/// ("2026-12-26T00:05:00Z"); the clock runs on from there at the real pace.
public sealed class TesterClock(TimeSpan offset) : IClock
{
    public const string EnvironmentVariable = "QUIRK_CLOCK";

    public TimeSpan Offset => offset;

    public DateTime UtcNow => DateTime.UtcNow + offset;

    /// The clock the variable asks for: the system's when it is unset, null when it cannot be read.
    public static IClock? FromEnvironment(string? value, DateTime utcNow)
    {
        if (string.IsNullOrWhiteSpace(value)) return new SystemClock();
        value = value.Trim();
        if (value[0] is '+' or '-' && value.Length > 2 && double.TryParse(value[1..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out double amount))
        {
            double sign = value[0] == '-' ? -1 : 1;
            TimeSpan? by = char.ToLowerInvariant(value[^1]) switch
            {
                'd' => TimeSpan.FromDays(amount),
                'h' => TimeSpan.FromHours(amount),
                'm' => TimeSpan.FromMinutes(amount),
                's' => TimeSpan.FromSeconds(amount),
                _ => null,
            };
            return by is { } span ? new TesterClock(sign * span) : null;
        }
        return DateTime.TryParse(value, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var start)
            ? new TesterClock(start - utcNow)
            : null;
    }
}
