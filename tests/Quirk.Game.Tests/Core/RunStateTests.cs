/*
 * Runs two test worlds one after the other to check that static state, the singleton instance and
 * the preference store, does not leak from the first into the second.
 */
using Quirk.Engine.Storage;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Core;

/// A run's managers and save store belong to that run: a later run never plays on them.
public sealed class RunStateTests
{
    public sealed class Manager : Singleton<Manager>;

    [Fact]
    public void A_new_run_starts_without_the_last_runs_managers_and_save_store()
    {
        // The block disposes the first world before the second is made.
        using (var first = new TestWorld())
        {
            first.Add<Manager>();
            PlayerDataManager.Store = new MemoryPreferenceStore();
            PlayerDataManager.Store.SetInt(StoreKeys.Gold, 500);
            Assert.True(Manager.Instantiated);
        }

        using var second = new TestWorld();
        using var log = new CapturingLog();

        Assert.False(Manager.Instantiated);
        Assert.Null(Manager.Instance);
        // With no store set, the read still answers 0 and logs the warning checked below.
        Assert.Equal(0, PlayerDataManager.Store.GetInt(StoreKeys.Gold));
        Assert.Contains(log.Lines, line => line.Contains("no preference store"));
    }
}
