namespace Quirk.Game.Data;

/// The daily-reward cycle, stored as JSON under "DATA_DAILY_REWARD".
public sealed class DailyRewardData
{
    /// The day, 1 to 7, whose reward is offered next.
    public int DayIndex { get; set; } = 1;

    /// Whole seconds since 1970-01-01 00:00 UTC at which the next reward becomes available.
    public long NextDay { get; set; }

    /// <see cref="NextDay"/> as a date-time text, for people reading the store.
    public string NextDayString { get; set; } = "";
}
