/*
 * Checks the seven-day reward cycle as it is kept in the preference store. The tests share a
 * pattern: a PlayerDataManager works on an in-memory store, a test clock sets the time, and
 * results are read back through the manager or as saved text. xUnit creates the class anew for
 * each test case, so no record carries over.
 */
using Quirk.Engine.Storage;
using Quirk.Game.Data;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Data;

public sealed class DailyRewardTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly PlayerDataManager _player = new();
    private readonly MemoryPreferenceStore _store = new();

    /// <summary>
    /// Field initializers run before this body, so the world already exists when the store is
    /// assigned. A new world starts without a store, so the opposite order would lose it.
    /// </summary>
    public DailyRewardTests() => PlayerDataManager.Store = _store;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_fresh_record_is_day_1_and_is_saved_at_once()
    {
        var data = _player.GetDailyRewardData();

        Assert.Equal((1, 0L), (data.DayIndex, data.NextDay));
        Assert.Equal("""{"DayIndex":1,"NextDay":0,"NextDayString":"1970-01-01T00:00:00.0000000Z"}""", _store.GetString("DATA_DAILY_REWARD"));
        Assert.False(_player.IsReceivedDailyReward());
    }

    /// <summary>
    /// Day numbers outside 1 to 7 are also brought back to 1, as 12 shows.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(6, 7)]
    [InlineData(7, 1)]
    [InlineData(0, 1)]
    [InlineData(12, 1)]
    public void Taking_a_reward_moves_the_day_on_and_day_7_wraps_to_1(int day, int next)
    {
        _player.SaveDailyRewardData(new DailyRewardData { DayIndex = day });

        _player.SetReceiveDailyReward();

        Assert.Equal(next, _player.GetDailyRewardData().DayIndex);
    }

    [Fact]
    public void Today_s_reward_stays_taken_until_the_next_utc_midnight()
    {
        // The block lasts until the date changes in UTC, not for 24 hours: a reward taken at 23:10
        // is free again 50 minutes later. Midnight itself already counts as the new day.
        _world.Clock.UtcNow = new DateTime(2026, 3, 14, 23, 10, 0, DateTimeKind.Utc);
        _player.SetReceiveDailyReward();

        Assert.Equal(Helper.ToUnixTimestampNormal(new DateTime(2026, 3, 15, 0, 0, 0, DateTimeKind.Utc)), _player.GetDailyRewardData().NextDay);
        _world.Clock.UtcNow = new DateTime(2026, 3, 14, 23, 59, 59, DateTimeKind.Utc);
        Assert.True(_player.IsReceivedDailyReward());
        _world.Clock.UtcNow = new DateTime(2026, 3, 15, 0, 0, 0, DateTimeKind.Utc);
        Assert.False(_player.IsReceivedDailyReward());
    }

    /// <summary>
    /// One text can't be parsed; the other is valid JSON with the wrong type for a field. Both take
    /// the same path: one log line, then a fresh record saved over the bad one.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"DayIndex":"two"}""")]
    public void A_broken_record_starts_the_cycle_again_and_is_replaced(string saved)
    {
        _store.SetString("DATA_DAILY_REWARD", saved);
        using var log = new CapturingLog();

        Assert.Equal(1, _player.GetDailyRewardData().DayIndex);
        Assert.Single(log.Lines);
        Assert.StartsWith("""{"DayIndex":1""", _store.GetString("DATA_DAILY_REWARD"));
    }
}
