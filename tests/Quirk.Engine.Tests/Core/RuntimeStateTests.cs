/*
 * Makes a change in one runtime, disposes it, starts a second over the same content folder and
 * asks whether a trace is left. Several changes go through static members, which would outlive the
 * first runtime unless something resets them. A separate test covers warnings that are given once
 * within a single run.
 */
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Storage;
using Quirk.Engine.Ui;

namespace Quirk.Engine.Tests.Core;

/// What one run changes stays with that run: the next one starts as a fresh game would, with no clean-up
/// by hand in between.
public sealed class RuntimeStateTests
{
    /// <summary>
    /// Each predicate gets the second runtime and returns true when the state is back at its start
    /// value.
    /// </summary>
    public static TheoryData<string, Action<Runtime>, Func<Runtime, bool>> Changes => new()
    {
        { "info logging switched off", _ => Log.InfoEnabled = false, _ => Log.InfoEnabled },
        { "a layer named", _ => Layers.Define(12, "Shield"), _ => Layers.NameToLayer("Shield") == -1 },
        { "a click sound set", _ => UiSelectable.ClickSound = () => { }, _ => UiSelectable.ClickSound is null },
        { "an instance published", r => r.Instances.Set("the manager"), r => r.Instances.Get<string>() is null },
        { "a save store given", r => r.Preferences = new MemoryPreferenceStore(), r => r.Preferences is null },
        { "an unknown sorting layer warned about", _ => SortingLayers.IndexOf("Nowhere"), _ => WarnsAbout("Nowhere") },
    };

    [Theory, MemberData(nameof(Changes))]
    public void A_change_made_in_one_run_is_gone_in_the_next(string _, Action<Runtime> change, Func<Runtime, bool> isFresh)
    {
        using var content = new TestContent();
        // The using block disposes the first runtime before the second starts, so the two never
        // overlap.
        using (var first = content.StartRuntime()) change(first);

        using var second = content.StartRuntime();
        Assert.True(isFresh(second));
    }

    [Fact]
    public void A_warning_given_once_is_not_repeated_in_the_same_run()
    {
        using var content = new TestContent();
        using var runtime = content.StartRuntime();
        using var log = new CapturingLog();

        runtime.WarnOnce("the ad seam is not wired");
        runtime.WarnOnce("the ad seam is not wired");
        runtime.WarnOnce("the music seam is not wired");

        Assert.Equal(["the ad seam is not wired", "the music seam is not wired"], log.Lines);
    }

    private static bool WarnsAbout(string sortingLayer)
    {
        using var log = new CapturingLog();
        SortingLayers.IndexOf(sortingLayer);
        // The lookup itself triggers the warning. An empty log would mean that the earlier run's
        // memory of having warned was still there.
        return log.Lines.Count == 1;
    }
}
