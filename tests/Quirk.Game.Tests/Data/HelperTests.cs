/*
 * Checks how Helper turns times into whole seconds since 1970 and back, and how PlayerDataManager
 * keeps spin times as text in a preference store. The conversion tests call Helper directly. The
 * culture test puts an in-memory store in the static PlayerDataManager.Store, writes and reads
 * under changing cultures, and restores the thread's culture at the end.
 */
using System.Globalization;
using Quirk.Engine.Storage;
using Quirk.Game.Data;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Data;

public sealed class HelperTests
{
    [Theory]
    [InlineData("1970-01-01T00:00:01.900Z", 1)]
    [InlineData("1969-12-31T23:59:59.500Z", 0)]     // toward zero, not down
    [InlineData("2026-03-14T15:00:00Z", 1773500400)]
    public void Whole_seconds_since_1970_are_truncated_toward_zero(string utc, long seconds)
    {
        var time = DateTime.Parse(utc, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        Assert.Equal(seconds, Helper.ToUnixTimestampNormal(time));
        // The same instant as a local time must give the same number, so the conversion has to
        // heed the Kind and not just the clock digits.
        Assert.Equal(seconds, Helper.ToUnixTimestampNormal(time.ToLocalTime()));
    }

    [Fact]
    public void Seconds_since_1970_read_back_as_the_utc_time()
    {
        var time = Helper.ParseUnixTimestampNormal(1773500400);
        // DateTime equality compares ticks and ignores Kind, so Kind is checked as a second
        // element.
        Assert.Equal((new DateTime(2026, 3, 14, 15, 0, 0), DateTimeKind.Utc), (time, time.Kind));
    }

    [Fact]
    public void A_stored_number_beyond_the_calendar_reads_as_its_last_day()
    {
        Assert.Equal(DateTime.MaxValue.Date, Helper.ParseUnixTimestampNormal(long.MaxValue).Date);
        Assert.Equal(DateTime.MinValue, Helper.ParseUnixTimestampNormal(long.MinValue));
    }

    [Fact]
    public void A_date_time_text_stored_in_one_culture_reads_back_in_another()
    {
        using var world = new TestWorld();
        var store = new MemoryPreferenceStore();
        PlayerDataManager.Store = store;
        var player = new PlayerDataManager();
        var spun = new DateTime(2026, 3, 4, 21, 5, 9, DateTimeKind.Local);
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // ar-SA uses a Hijri calendar by default, so a text written in the current culture
            // would carry another year and not read back under en-US.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ar-SA");
            player.SetTimeLoginSpinFreeWheel(spun);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Assert.Equal(spun, player.GetTimeLoginSpinFreeWheel());

            // A text an older version wrote in the device's own culture still reads on that device.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // This format stops at whole seconds; spun has no fraction, so nothing is lost.
            store.SetString("TimeLoginSpinVideo", spun.ToString(CultureInfo.CurrentCulture));
            Assert.Equal(spun, player.GetTimeLoginSpinVideo());
        }
        finally { CultureInfo.CurrentCulture = culture; }

        store.SetString("TimeLoginSpinVideo", "yesterday-ish");
        // The free wheel time lives under this key, which lacks the "Login" of its accessors; once
        // it is gone the getter gives null, as it does for unreadable text.
        store.DeleteKey("TimeSpinFreeWheel");
        Assert.Null(player.GetTimeLoginSpinVideo());
        Assert.Null(player.GetTimeLoginSpinFreeWheel());
    }
}
