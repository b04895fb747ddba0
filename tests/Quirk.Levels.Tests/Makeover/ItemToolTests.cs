/*
 * Checks three makeover tools, shampoo, hair brush and flame, against one shared fixture. Each
 * test enters its tool through the rig, drags or holds it over the items, then plays time on and
 * looks at which items are still active and whether the step has ended.
 */
using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Game.Levels.Makeover;
using Quirk.Game.Levels.Makeover.Tools;

namespace Quirk.Levels.Tests.Makeover;

public sealed class ItemToolTests : IDisposable
{
    private static readonly Vector2 Rest = new(5, -5);
    private readonly ToolRig _rig = new("makeover-items.json");

    private SpriteRenderer Item(string path) => _rig.Find<SpriteRenderer>(path);

    /// <summary>
    /// The blobs lie along the drag. A path from -1.5 to 1.5 touches them all, while one that stops
    /// at 0.6 leaves Foam/C untouched and the step open.
    /// </summary>
    [Theory]
    [InlineData("every blob touched", 1.5f, true)]
    [InlineData("the last blob missed", 0.6f, false)]
    public void The_shampoo_step_ends_when_the_last_touched_blob_has_swelled_in_not_at_the_touch(string _, float lastX, bool isDone)
    {
        var bottle = _rig.Enter<ActionShampoo>("Bottle");
        _rig.Drag(0.6f, Rest, new(-1.5f, 0), new(lastX, 0));
        var foam = _rig.Find<CheckItemShampoo>("Foam");
        Assert.Equal(isDone, Item("Foam/C").GameObject.ActiveSelf);
        // All touched blobs are active by now but still swelling, so the foam may not count as
        // done yet.
        Assert.False(foam.isFullDone);

        _rig.Play(0.6f);
        Assert.Equal(isDone, foam.isFullDone);
        _rig.Play(ActionBase.ExitDelay + ActionBase.ExitSeconds + 0.1f);
        Assert.Equal(isDone, bottle.isNextLevel);
    }

    [Fact]
    public void Combing_a_tangle_takes_the_foam_of_the_same_index_at_once_and_the_step_ends_after_the_last_fall()
    {
        // The foam is switched on by hand, since no shampoo step ran before this one.
        foreach (var blob in new[] { "Foam/A", "Foam/B", "Foam/C" }) Item(blob).GameObject.SetActive(true);
        var brush = _rig.Enter<ActionBrushHair>("Brush");

        _rig.Drag(0.3f, Rest, new(1.5f, 0.2f));
        // Combing at x = 1.5 meets the tangle of index 2, so only Foam/C goes, before the tangle
        // has finished falling.
        Assert.Equal([true, true, false], new[] { "Foam/A", "Foam/B", "Foam/C" }.Select(p => Item(p).GameObject.ActiveSelf));
        _rig.Play(2f);
        Assert.False(brush.isNextLevel);

        _rig.Drag(0.6f, Rest, new(-1.5f, 0), new(0, 0));
        Assert.False(Item("Foam/A").GameObject.ActiveSelf);
        _rig.Play(0.6f + ActionBase.ExitDelay + ActionBase.ExitSeconds + 0.1f);
        Assert.True(brush.isNextLevel);
        Assert.False(Item("Tangles/B").GameObject.ActiveSelf);
    }

    [Fact]
    public void The_flame_melts_only_while_held_and_keeps_what_is_left_between_holds()
    {
        var flame = _rig.Enter<ActionFireWarm>("Flame");
        var ice = Item("Ice");

        _rig.Hold(new(-3, 3), 2f);
        // Two seconds of heat take about half the alpha, so a full melt needs about four.
        Assert.InRange(ice.Color.A, 0.45f, 0.55f);
        _rig.Play(2f);
        Assert.InRange(ice.Color.A, 0.45f, 0.55f);
        Assert.False(flame.isNextLevel);

        // Adds up to 4.2 s of heat with the first hold. If the ice had recovered in between, 2.2 s
        // would not be enough to remove it.
        _rig.Hold(new(3, -3), 2.2f);
        Assert.False(ice.GameObject.ActiveSelf);
        _rig.Play(ActionBase.ExitDelay + ActionBase.ExitSeconds + 0.1f);
        Assert.True(flame.isNextLevel);
    }

    public void Dispose() => _rig.Dispose();
}
