using Quirk.Game.Data;

namespace Quirk.Game.Meta;

/// Which day of the seven the calendar shows as today, and the look of each day, from the stored record.
public static class DailyCalendar
{
    public const int Days = 7;

    /// The day offered next, 1 to 7 whatever the record holds.
    public static int NextDay(DailyRewardData data) => Math.Clamp(data.DayIndex, 1, Days);

    /// Today's day: the one offered, or, once collected, the one just taken (day 7 when the record has
    /// wrapped to day 1).
    public static int Today(DailyRewardData data, bool received)
    {
        int next = NextDay(data);
        if (!received) return next;
        return next == 1 ? Days : next - 1;
    }

    public static int StateOf(int day, int today, bool received) =>
        day < today ? UIDailyRewardItem.StateCollected
        : day > today ? UIDailyRewardItem.StateLater
        : received ? UIDailyRewardItem.StateCollected : UIDailyRewardItem.StateToday;
}
