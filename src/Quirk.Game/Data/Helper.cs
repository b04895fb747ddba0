using System.Globalization;

namespace Quirk.Game.Data;

/// Time conversions of the stored values: whole seconds since 1970-01-01 00:00 UTC, and date-time texts.
public static class Helper
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly long MinSeconds = ToUnixTimestampNormal(DateTime.MinValue);
    private static readonly long MaxSeconds = ToUnixTimestampNormal(DateTime.MaxValue);

    // In ticks, not a double of seconds, which drops the last digits of dates far from 1970.

    /// Seconds from 1970-01-01 00:00 UTC, truncated toward zero. A local time is converted to UTC first;
    /// an unspecified one is taken as UTC.
    public static long ToUnixTimestampNormal(DateTime dateTime)
    {
        var utc = dateTime.Kind == DateTimeKind.Local ? dateTime.ToUniversalTime() : dateTime;
        return (utc.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;
    }

    /// The UTC time that many seconds after 1970-01-01 00:00 UTC. A stored number beyond the calendar
    /// reads as its first or last day rather than failing.
    public static DateTime ParseUnixTimestampNormal(long seconds) =>
        Epoch.AddTicks(Math.Clamp(seconds, MinSeconds, MaxSeconds) * TimeSpan.TicksPerSecond);

    /// The stored text of a date-time: the invariant round-trip form, which reads back the same whatever
    /// culture the device has by then.
    public static string ToDateTimeText(DateTime dateTime) => dateTime.ToString("o", CultureInfo.InvariantCulture);

    /// Reads a stored date-time text: the round-trip form, else a text an older version wrote in the
    /// device's culture, else in the invariant one. False for an empty or unreadable text.
    public static bool TryParseDateTimeText(string? text, out DateTime dateTime)
    {
        dateTime = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out dateTime)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out dateTime)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out dateTime);
    }
}
