/*
 * These tests ask the UI system which widget lies under a point, without any pointer or press.
 * They build overlapping images on two canvases, change one thing that affects the order or the
 * hit area, and call Raycast directly with no frame between, so the answer must follow the current
 * state of the widgets. The result is compared by name, or with null when nothing is hit.
 */
using System.Numerics;
using Quirk.Engine.Ui;

namespace Quirk.Engine.Tests.Ui;

public sealed class UiRaycastTests
{
    /// Back canvas (order 0): a full-screen panel. Front canvas (order 10): a 400 px panel at (100, 100)
    /// with a badge child at (150, 150), and a later sibling "Over" at (300, 300) covering its corner.
    [Theory]
    [InlineData("", 120, 120, "FrontPanel")]
    [InlineData("", 175, 175, "Badge")]
    [InlineData("", 450, 450, "Over")]
    [InlineData("", 800, 800, "BackPanel")]
    [InlineData("front canvas sorted below", 120, 120, "BackPanel")]
    [InlineData("front group lets presses through", 175, 175, "BackPanel")]
    [InlineData("badge is not a raycast target", 175, 175, "FrontPanel")]
    [InlineData("badge is inactive", 175, 175, "FrontPanel")]
    [InlineData("badge image is disabled", 175, 175, "FrontPanel")]
    [InlineData("over turned 45 degrees", 310, 310, "FrontPanel")]
    [InlineData("over turned 45 degrees", 450, 250, "Over")]
    public void A_press_lands_on_the_top_most_raycast_target(string twist, float x, float y, string expected)
    {
        using var rig = new UiRig();
        UiRig.Image("BackPanel", rig.Canvas, 0, 0, 1080, 1920);
        var front = rig.AddCanvas("Front", 10);
        var panel = UiRig.Image("FrontPanel", front, 100, 100, 400, 400);
        var badge = UiRig.Image("Badge", panel, 50, 50, 100, 100);
        var over = UiRig.Image("Over", front, 300, 300, 300, 300);

        // An empty twist matches no case and leaves the scene as built.
        switch (twist)
        {
            case "front canvas sorted below": front.SortingOrder = -1; break;
            // The group sits on the front canvas itself, so the panel and its badge are both
            // passed over and the back panel answers.
            case "front group lets presses through": front.GameObject.AddComponent<UiCanvasGroup>().BlocksRaycasts = false; break;
            case "badge is not a raycast target": badge.RaycastTarget = false; break;
            case "badge is inactive": badge.GameObject.SetActive(false); break;
            case "badge image is disabled": badge.Enabled = false; break;
            case "over turned 45 degrees":
                // The pivot moves to the centre so that the square turns in place.
                // AnchoredPosition places the pivot, so it must become 300 + 300 / 2 = 450 to keep
                // the square where it was.
                over.RectTransform.Pivot = new Vector2(0.5f);
                over.RectTransform.AnchoredPosition = new Vector2(450, 450);
                // Turned, the square is a diamond reaching about 212 px from (450, 450) along each
                // axis. The point (310, 310) is 140 + 140 = 280 away by summed axes and falls
                // outside, while (450, 250) is 200 away and falls inside, though it was above the
                // unturned square.
                over.Transform.LocalRotation = 45;
                break;
        }

        Assert.Equal(expected, rig.Ui.Raycast(new Vector2(x, y))?.Name);
    }

    /// <summary>
    /// An empty part of a canvas is not a hit: the canvas gives no result of its own where no
    /// widget lies.
    /// </summary>
    [Fact]
    public void A_press_that_misses_every_widget_hits_nothing()
    {
        using var rig = new UiRig();
        UiRig.Image("Panel", rig.Canvas, 100, 100, 100, 100);

        Assert.Null(rig.Ui.Raycast(new Vector2(500, 500)));
    }
}
