/*
 * Plays the lucky wheel through the lobby door and checks its turning, its prizes, the 900-second
 * wait for a free spin and the daily video allowance. Spin is the main driver: it taps a button,
 * settles the video if there is one, can force the slot, then runs frames until the wheel stops.
 * Waiting is tested on two clocks: the wall clock decides whether a free spin is due when the
 * wheel opens, while frames drive the visible countdown. The store keeps the last spin's time, so
 * tests about waiting either write it before Open or close and reopen the wheel.
 */
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Meta;
using Quirk.Game.Services;
using Quirk.Game.Tests.Ui;

namespace Quirk.Game.Tests.Meta;

/// The main scene's lucky wheel, opened from the lobby's door and played with taps over the wall clock
/// of the test.
public sealed class LuckyWheelTests : IDisposable
{
    private readonly UiRun _ui;

    public LuckyWheelTests() => _ui = new UiRun();

    public void Dispose() => _ui.Dispose();

    private LuckyWheel Wheel => (LuckyWheel)_ui.Controller.LuckeyWheel!;
    private PlayerDataManager Data => _ui.Data;
    /// <summary>
    /// Read afresh from the test's clock at each use, so Now.AddDays(-3) is relative to wherever
    /// the clock stands at that moment.
    /// </summary>
    private DateTime Now => _ui.Run.Clock.UtcNow;

    private LuckyWheel Open()
    {
        _ui.Tap("btnLuckySpin");
        Assert.True(Wheel.IsShow);
        return Wheel;
    }

    /// Spins to the end, as the wheel turns it, noting the angles it went through. A video spin's video
    /// is watched.
    private (float Least, float Most) Spin(string button, int? slot = null)
    {
        _ui.Tap(button);
        if (button == "btnVideoSpin") _ui.WatchVideo();
        // Set after the tap has begun the spin and before the frame loop, so the prize paid at the
        // stop is that of the forced slot.
        if (slot is { } forced) Wheel.slotWheel = forced;
        // The extremes start at opposite ends so the first frame replaces both. If the wheel never
        // turned they would stay there, Most - Least would be negative infinity, and the five-turn
        // checks would fail.
        float least = float.MaxValue, most = float.MinValue;
        // The cap of 400 frames turns a wheel that never stops into a failed assertion instead of
        // an endless loop.
        for (int frame = 0; frame < 400 && Wheel.IsSpinning; frame++)
        {
            _ui.Frames(1);
            least = MathF.Min(least, Wheel.wheel!.LocalRotation);
            most = MathF.Max(most, Wheel.wheel.LocalRotation);
        }
        Assert.False(Wheel.IsSpinning, "the wheel never stopped");
        return (least, most);
    }

    private (bool Free, bool Clock, string Text) FreeButton() =>
        (Wheel.btnFreeSpin!.Interactable, Wheel.objClockFreeSpin!.ActiveSelf, Wheel.txtClockFreeSpin!.Text);

    /// <summary>
    /// The three rows fit -2160 + 45 × slot: slot 1 gives -2115 and slot 7 gives -1845. Five whole
    /// turns are 1800 degrees, so even slot 7 lies 45 degrees beyond them.
    /// </summary>
    [Theory]
    [InlineData(0, -2160f)]
    [InlineData(1, -2115f)]
    [InlineData(7, -1845f)]
    public void A_spin_ends_five_turns_past_the_slot_s_angle(int slot, float angle) => Assert.Equal(angle, WheelAngles.Target(slot));

    [Fact]
    public void Every_spin_turns_five_whole_turns_or_more_and_stops_with_its_slot_under_the_pointer()
    {
        Open();
        var first = Spin("btnFreeSpin");
        Assert.Equal(WheelAngles.Target(Wheel.slotWheel), Wheel.wheel!.LocalRotation, 0.01f);
        Assert.Equal(Wheel.angleTarget.Z, Wheel.wheel.LocalRotation, 0.01f);
        Assert.True(first.Most - first.Least >= 5 * 360f, $"the first spin turned {first.Most - first.Least} degrees");

        // The second spin starts from where the first stopped, not from 0, and still goes the whole way.
        var second = Spin("btnVideoSpin");
        // Guards against a short second spin: from a stop at -1845, going straight to a target of
        // -2160 would turn the wheel by just 315 degrees.
        Assert.True(second.Most - second.Least >= 5 * 360f, $"the second spin turned {second.Most - second.Least} degrees");
        // The count is 2 after one free and one video spin, though a single video was requested,
        // so it does not count videos alone.
        Assert.Equal(2, Data.GetNumberWatchVideoSpin());
        Assert.Equal(["video_reward_lucky_wheel"], _ui.Ads.Requests);
    }

    /// <summary>
    /// The time left is 900 - secondsAgo, so 899 shows 00:01 and 900 frees the button. A stamp in
    /// the future is capped: -600 would give 1500 seconds, but the clock shows 15:00.
    /// </summary>
    [Theory]
    [InlineData("never spun", null, true, false, "")]
    [InlineData("just spun", 0, false, true, "15:00")]
    [InlineData("a second to go", 899, false, true, "00:01")]
    [InlineData("wait over", 900, true, false, "")]
    [InlineData("long ago", 90_000, true, false, "")]
    [InlineData("clock put back ten minutes", -600, false, true, "15:00")]
    [InlineData("clock put back a year", -31_536_000, false, true, "15:00")]
    public void The_free_spin_waits_900_seconds_after_the_last_and_never_longer(string _, int? secondsAgo, bool free, bool clock, string text)
    {
        if (secondsAgo is { } ago)
        {
            Data.SetFreeSpin(false);
            // The stamp is stored as local time while the test clock runs in UTC; without the
            // conversion the wait would be off by the machine's UTC offset.
            Data.SetTimeLoginSpinFreeWheel(Now.AddSeconds(-ago).ToLocalTime());
        }
        Open();

        var shown = FreeButton();
        Assert.Equal((free, clock), (shown.Free, shown.Clock));
        if (clock) Assert.Equal(text, shown.Text);
    }

    [Fact]
    public void The_clock_counts_down_in_unscaled_time_and_frees_the_button_when_it_ends()
    {
        Data.SetFreeSpin(false);
        Data.SetTimeLoginSpinFreeWheel(Now.AddSeconds(-898).ToLocalTime());
        Open();
        // With the game paused, a countdown on scaled time would stand still at 00:02.
        _ui.Game.Pause();
        Assert.Equal((false, true, "00:02"), FreeButton());

        // Slightly over a second, so each wait surely passes one tick: 2 seconds left become 1,
        // then none.
        _ui.Seconds(1.05f);
        Assert.Equal((false, true, "00:01"), FreeButton());
        _ui.Seconds(1.05f);
        Assert.Equal((true, false), (FreeButton().Free, FreeButton().Clock));
    }

    [Fact]
    public void A_clock_put_back_after_a_spin_makes_the_next_wait_900_seconds_from_the_reopening()
    {
        Open();
        Spin("btnFreeSpin");
        _ui.Back();
        _ui.Run.Clock.UtcNow = Now.AddDays(-3);

        Open();
        Assert.Equal((false, true, "15:00"), FreeButton());
        _ui.Back();
        // Exactly 900 seconds after the reopening. Had that reopening kept the old stamp, it would
        // still lie almost three days ahead and the button would stay locked.
        _ui.Run.Clock.Advance(TimeSpan.FromSeconds(900));
        Open();
        Assert.True(FreeButton().Free);
    }

    /// <summary>
    /// The gold column is the gain from the spin. An item already owned pays gold in its place, 200
    /// for the look in slot 1 and 250 for the pet in slot 5, and a new item pays none.
    /// </summary>
    [Theory]
    [InlineData("gold", 0, false, 100, "YOU WON 100 GOLD!", false)]
    [InlineData("a look not owned", 1, false, 0, "NEW LOOK UNLOCKED!", true)]
    [InlineData("a look owned", 1, true, 200, "ALREADY YOURS: +200 GOLD", true)]
    [InlineData("a toilet not owned", 3, false, 0, "NEW TOILET UNLOCKED!", true)]
    [InlineData("a pet owned", 5, true, 250, "ALREADY YOURS: +250 GOLD", true)]
    public void A_stopped_wheel_pays_its_slot_and_says_what_was_won(string _, int slot, bool owned, int gold, string said, bool item)
    {
        var prize = Data.DataLuckyWheel.ListDataRewrds[slot];
        var kind = WheelPrize.Equipment(prize);
        if (owned) Data.SetUnlockSkin(kind!.Value, prize.IdType);
        int before = Data.GetGold();
        Open();

        Spin("btnFreeSpin", slot);

        Assert.Equal(gold, Data.GetGold() - before);
        Assert.Equal((said, true), (Wheel.txtReward!.Text, Wheel.txtReward.GameObject.ActiveSelf));
        // Winning an item also puts it on, whether it was new or already owned. The kind is read
        // in item rows alone, as the gold row has no item to look up.
        if (item) Assert.Equal((true, prize.IdType), (Data.GetUnlockSkin(kind!.Value, prize.IdType), Data.GetIdEquipSkin(kind.Value)));
        // Once owned, the slot shows the coin and the gold it pays instead.
        if (item) Assert.Equal((true, prize.NumberCoinReplace.ToString()), (Wheel.listItemRewards[slot].txtNumberCoin!.GameObject.ActiveSelf, Wheel.listItemRewards[slot].txtNumberCoin!.Text));
    }

    [Theory]
    [InlineData(RewardAdStatus.NoVideoNoInterstitialReward, "No Video!")]
    [InlineData(RewardAdStatus.NoInternet, "No Internet!")]
    public void Without_a_video_the_wheel_says_why_and_does_not_spin(RewardAdStatus answer, string message)
    {
        Open();
        _ui.Ads.RewardStatus = answer;

        _ui.Tap("btnVideoSpin");
        // Time passes before the check, so a spin that began late would be caught too.
        _ui.Seconds(2.5f);

        Assert.Equal(message, _ui.Message);
        Assert.False(Wheel.IsSpinning);
        Assert.Equal(0, Data.GetNumberWatchVideoSpin());
    }

    [Fact]
    public void The_first_opening_of_a_day_refills_the_daily_videos_and_a_video_spin_uses_them()
    {
        Open();
        Assert.Equal(Data.DataLuckyWheel.NumberSpinDaily, Data.GetNumberWatchDailyVideo());
        _ui.Tap("btnVideoSpin");
        _ui.WatchVideo();
        // Read as soon as the video is watched, without waiting for the wheel to stop; reopening
        // on the same day must then leave the count at 0.
        Assert.Equal(0, Data.GetNumberWatchDailyVideo());
        _ui.Back();

        Open();
        Assert.Equal(0, Data.GetNumberWatchDailyVideo());
        _ui.Back();
        // The next midnight on the test's clock, which makes the following opening the first of a
        // new day.
        _ui.Run.Clock.UtcNow = Now.Date.AddDays(1);
        Open();
        Assert.Equal(Data.DataLuckyWheel.NumberSpinDaily, Data.GetNumberWatchDailyVideo());
    }

    [Fact]
    public void Closing_the_wheel_mid_spin_still_pays_the_prize()
    {
        int before = Data.GetGold();
        Open();
        _ui.Tap("btnFreeSpin");
        // Slot 0 is the 100 gold prize, forced so that the amount paid on closing is known.
        Wheel.slotWheel = 0;

        _ui.Back();

        Assert.False(Wheel.IsShow);
        Assert.Equal(100, Data.GetGold() - before);
    }

    [Fact]
    public void The_wheel_door_wears_a_badge_while_a_free_spin_waits()
    {
        bool Badge() => _ui.Controller.UiMainLobby!.btnLuckySpin!.GameObject.Find("Noti")!.ActiveSelf;
        // The badge is brought up to date at intervals, so CheckEvery seconds must pass before
        // each reading.
        _ui.Seconds(FreeSpinBadge.CheckEvery);
        Assert.True(Badge());

        Open();
        Spin("btnFreeSpin");
        _ui.Back();
        _ui.Seconds(FreeSpinBadge.CheckEvery);
        Assert.False(Badge());

        _ui.Run.Clock.Advance(TimeSpan.FromSeconds(FreeSpinWait.Seconds));
        _ui.Seconds(FreeSpinBadge.CheckEvery);
        Assert.True(Badge());
    }
}
