/*
 * Checks how TesterClock.FromEnvironment reads its text against a fixed present. The type of the
 * result carries the answer: a TesterClock for a shift, a SystemClock for no text, null for a
 * refusal.
 */
using Quirk.Desktop;
using Quirk.Engine.Timing;

namespace Quirk.Smoke.Tests;

/// $QUIRK_CLOCK, with which a tester moves the game's wall clock to try days, free spins and reminders.
public sealed class TesterClockTests
{
    private static readonly DateTime Now = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData("+25h", 25 * 3600.0)]
    [InlineData("-3d", -3 * 86400.0)]
    [InlineData("+16m", 16 * 60.0)]
    [InlineData(" +30s ", 30.0)]
    [InlineData("+1.5h", 5400.0)]
    [InlineData("2026-12-26T00:05:00Z", 12 * 3600.0 + 300)]
    public void An_offset_or_a_start_time_moves_the_clock_by_that_much(string value, double seconds)
    {
        // A full date becomes the distance from Now: from noon to 00:05 the next day is 43,200 +
        // 300 seconds.
        var clock = Assert.IsType<TesterClock>(TesterClock.FromEnvironment(value, Now));
        Assert.Equal(seconds, clock.Offset.TotalSeconds, 3);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("tomorrow", false)]
    [InlineData("+25x", false)]
    [InlineData("+h", false)]
    public void Unset_is_the_system_clock_and_a_text_it_cannot_read_is_refused(string? value, bool accepted)
    {
        var clock = TesterClock.FromEnvironment(value, Now);
        // Both checks are needed: a TesterClock made from "+h" would pass this one and fail the
        // next.
        Assert.Equal(accepted, clock is SystemClock);
        Assert.Equal(!accepted, clock is null);
    }
}
