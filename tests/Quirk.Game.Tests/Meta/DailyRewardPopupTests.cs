/*
 * Checks the daily gift popup from the player's side: each test sets the UTC clock or the stored
 * day, opens the popup from the lobby, taps, and compares gold with a string drawn from the seven
 * cards. The constructor starts a run with an empty purse and puts its clock at Evening, and
 * Dispose ends that run. Calendar, Badge and Data read the live run, so their values change with
 * each tap. Moving the clock alone is followed by a reopening, or by the lobby's Init, before the
 * result is read.
 */
using Quirk.Game.Data;
using Quirk.Game.Meta;
using Quirk.Game.Tests.Ui;

namespace Quirk.Game.Tests.Meta;

/// The daily gift calendar of the main scene, opened from the lobby and collected with taps, across
/// UTC days on the test's wall clock.
public sealed class DailyRewardPopupTests : IDisposable
{
    /// <summary>
    /// One minute before midnight UTC, so the next gift is due a minute after this one; a rule of
    /// 24 hours between gifts would fail the first test.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 14, 23, 59, 0, DateTimeKind.Utc);

    private readonly UiRun _ui;

    public DailyRewardPopupTests()
    {
        _ui = new UiRun();
        _ui.Run.Clock.UtcNow = Evening;
    }

    public void Dispose() => _ui.Dispose();

    private UIDailyReward Popup => (UIDailyReward)_ui.Controller.UIDailyReward!;
    private PlayerDataManager Data => _ui.Data;

    private UIDailyReward Open()
    {
        _ui.Tap("btnDaily");
        Assert.True(Popup.IsShow);
        return Popup;
    }

    /// Each day's look: c collected, T today, . later; then whether the buttons show.
    private string Calendar() =>
        string.Concat(Popup.listDailyRewardItems.Select(c => c.State switch { UIDailyRewardItem.StateCollected => 'c', UIDailyRewardItem.StateToday => 'T', _ => '.' }))
        + (Popup.buttonFree!.GameObject.ActiveSelf ? " buttons" : " no buttons");

    /// <summary>
    /// Counts from Evening's date, not from the clock's present value: NextDay() is 15 March 00:00
    /// and a later NextDay(4) is 18 March, three days on.
    /// </summary>
    private void NextDay(int days = 1) => _ui.Run.Clock.UtcNow = Evening.Date.AddDays(days);

    private bool Badge => _ui.Controller.UiMainLobby!.objNotiDaily!.ActiveSelf;

    [Fact]
    public void One_gift_a_utc_day_in_a_cycle_of_seven_that_a_missed_day_does_not_restart()
    {
        Assert.True(Badge);
        Open();
        Assert.Equal("T...... buttons", Calendar());

        _ui.Tap("buttonFree");
        Assert.Equal((50, "c...... no buttons"), (Data.GetGold(), Calendar()));
        _ui.Back();
        Assert.False(Badge);

        // One minute later it is midnight UTC, and day 2 waits.
        NextDay();
        _ui.Controller.UiMainLobby!.Init();
        Assert.True(Badge);
        Open();
        Assert.Equal("cT..... buttons", Calendar());
        _ui.Tap("buttonFree");
        _ui.Back();

        // Three days away: the next gift is day 3, not day 1.
        NextDay(4);
        Open();
        Assert.Equal("ccT.... buttons", Calendar());
        Assert.Equal(50 + 100, Data.GetGold());
    }

    [Fact]
    public void After_day_seven_every_day_shows_collected_until_midnight_then_day_one_comes_round()
    {
        Data.SaveDailyRewardData(new DailyRewardData { DayIndex = 7 });
        Open();
        Assert.Equal("ccccccT buttons", Calendar());

        _ui.Tap("buttonFree");
        // Day seven pays 500 into a purse that held 0, and its card turns from T to c, so all
        // seven read as collected.
        Assert.Equal((500, "ccccccc no buttons"), (Data.GetGold(), Calendar()));
        _ui.Back();

        NextDay();
        Open();
        Assert.Equal("T...... buttons", Calendar());
    }

    /// <summary>
    /// Stored days are clamped to 1..7: 0 and -3 act as day 1 and pay 50, while 9 acts as day 7 and
    /// pays 500. Collecting must also leave a valid day in the store.
    /// </summary>
    [Theory]
    [InlineData(0, "T...... buttons", 50)]
    [InlineData(-3, "T...... buttons", 50)]
    [InlineData(9, "ccccccT buttons", 500)]
    public void A_stored_day_outside_the_cycle_reads_as_its_nearest_day(int stored, string shown, int gold)
    {
        Data.SaveDailyRewardData(new DailyRewardData { DayIndex = stored });
        Open();
        Assert.Equal(shown, Calendar());

        _ui.Tap("buttonFree");

        Assert.Equal(gold, Data.GetGold());
        Assert.InRange(Data.GetDailyRewardData().DayIndex, 1, 7);
    }

    [Fact]
    public void The_video_doubles_the_gift_once_even_when_it_pays_after_the_gift_was_taken()
    {
        Open();
        _ui.Tap("buttonX2");
        Assert.Equal(["video_x2_daily"], _ui.Ads.Requests);
        // Asking for the video changes nothing yet; the gift is paid and the day marked when the
        // video has been watched, as 2 × 50 = 100.
        Assert.Equal("T...... buttons", Calendar());

        _ui.WatchVideo();
        Assert.Equal((100, "c...... no buttons"), (Data.GetGold(), Calendar()));

        // A second payment of the same video, or a stray tap, finds today taken.
        _ui.WatchVideo();
        // Called directly because the button is hidden by now and a tap could not reach it. The
        // day index must stay at 2, one step for one gift.
        Popup.OnClickFree();
        Assert.Equal(100, Data.GetGold());
        Assert.Equal(2, Data.GetDailyRewardData().DayIndex);
    }

    [Fact]
    public void Without_a_video_the_calendar_stays_as_it_was()
    {
        _ui.Ads.RewardStatus = Quirk.Game.Core.RewardAdStatus.NoVideoNoInterstitialReward;
        Open();

        _ui.Tap("buttonX2");

        Assert.Equal("No Video!", _ui.Message);
        Assert.Equal((0, "T...... buttons"), (Data.GetGold(), Calendar()));
    }

    [Fact]
    public void A_clock_put_back_after_collecting_keeps_the_gift_locked()
    {
        Open();
        _ui.Tap("buttonFree");
        _ui.Back();
        // The clock now reads 12 March, before the day of the collected gift, and an earlier date
        // must not count as a new day.
        _ui.Run.Clock.UtcNow = Evening.AddDays(-2);

        Open();

        Assert.Equal("c...... no buttons", Calendar());
    }
}
