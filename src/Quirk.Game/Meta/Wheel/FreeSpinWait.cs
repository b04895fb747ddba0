using System.Globalization;
using Quirk.Game.Data;

namespace Quirk.Game.Meta;

/// The wait between two free spins of the lucky wheel, worked out from the wall clock.
public static class FreeSpinWait
{
    public const int Seconds = 900;

    /// Whole seconds still to wait after a free spin at <paramref name="lastSpin"/>: 900 less the whole
    /// seconds since, never below 0 and never above 900, so a clock put back cannot stretch the wait.
    /// No readable last spin means no wait.
    public static int Remaining(DateTime? lastSpin, DateTime utcNow)
    {
        if (lastSpin is not { } last) return 0;
        long since = (long)Math.Floor((utcNow - last.ToUniversalTime()).TotalSeconds);
        return (int)Math.Clamp(Seconds - since, 0, Seconds);
    }

    /// The free spin can be taken now: the first one has not been, or the wait since the last is over.
    public static bool IsReady(PlayerDataManager data, DateTime utcNow) =>
        data.GetFreeSpin() || Remaining(data.GetTimeLoginSpinFreeWheel(), utcNow) == 0;

    /// True when the last free spin lies ahead of the clock: the clock was put back since.
    public static bool IsAhead(DateTime? lastSpin, DateTime utcNow) => lastSpin is { } last && last.ToUniversalTime() > utcNow;

    /// Minutes and seconds, two digits each: "14:59", "00:07".
    public static string Format(float seconds)
    {
        int whole = Math.Max(0, (int)MathF.Ceiling(seconds - 1e-3f));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}");
    }
}
