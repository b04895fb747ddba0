/*
 * Checks where RectTransforms end up on a 1080 x 1920 canvas. A table of layouts covers anchors,
 * pivot, offset, size, scale and rotation; further tests change a parent after its child was
 * measured and move a pivot to a canvas point. Most tests hang a child under the same panel, 400 x
 * 300 at (100, 200), and compare its CanvasBounds with a rectangle worked out by hand. Coordinates
 * start at the top-left and y grows downwards.
 */
using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;

namespace Quirk.Engine.Tests.Ui;

public sealed class RectTransformTests
{
    /// A child of a 400 x 300 panel whose top-left is at (100, 200) on the canvas (or of the canvas itself).
    public sealed record Layout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta,
        float Scale = 1, float Rotation = 0, float ParentScale = 1, bool UnderPanel = true);

    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// Size is the anchor span times the parent's size plus SizeDelta, and Position offsets the
    /// pivot from the anchor. For the inset case that is 400 - 40 by 300 - 20, centred on (300,
    /// 350), so the top-left is (120, 210). The quarter turn swaps width and height around the same
    /// centre. A doubled parent doubles offset and size: 100 + 2 * 10 = 120.
    /// </summary>
    public static TheoryData<string, Layout, UiRect> Cases => new()
    {
        { "point anchor in the middle", new(Centre, Centre, Centre, Vector2.Zero, new(100, 50)), R(250, 325, 100, 50) },
        { "top-left anchor and pivot, moved", new(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50)), R(110, 220, 100, 50) },
        { "bottom-right anchor and pivot, moved in", new(Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50)), R(390, 430, 100, 50) },
        { "stretched with an inset", new(Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new(-40, -20)), R(120, 210, 360, 280) },
        { "stretched across the top, 60 high", new(Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 10), new(0, 60)), R(100, 210, 400, 60) },
        { "scaled around a middle pivot", new(Centre, Centre, Centre, Vector2.Zero, new(100, 50), Scale: 2), R(200, 300, 200, 100) },
        { "scaled around a top-left pivot", new(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), Scale: 0.5f), R(100, 200, 50, 25) },
        { "quarter turn around the middle", new(Centre, Centre, Centre, Vector2.Zero, new(200, 100), Rotation: 90), R(250, 250, 100, 200) },
        { "inside a doubled parent", new(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), ParentScale: 2), R(120, 240, 200, 100) },
        { "stretched over the whole canvas", new(Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero, UnderPanel: false), R(0, 0, 1080, 1920) },
        { "bottom-centre of the canvas", new(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -100), new(300, 120), UnderPanel: false), R(390, 1700, 300, 120) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_rectangle_lands_where_its_anchors_pivot_and_scale_put_it(string _, Layout layout, UiRect expected)
    {
        using var rig = new UiRig();
        var panel = UiRig.Panel("Panel", rig.Canvas, 100, 200, 400, 300);
        // The panel scales around its top-left corner, so (100, 200) stays put whatever the scale.
        panel.Transform.LocalScale = new Vector2(layout.ParentScale);
        var rect = new GameObject("Child").AddComponent<RectTransform>();
        // False keeps the local values instead of preserving the place in the world; those that
        // matter are set below.
        rect.Transform.SetParent(layout.UnderPanel ? panel.Transform : rig.Canvas.Transform, false);
        rect.AnchorMin = layout.AnchorMin;
        rect.AnchorMax = layout.AnchorMax;
        rect.Pivot = layout.Pivot;
        rect.AnchoredPosition = layout.Position;
        rect.SizeDelta = layout.SizeDelta;
        rect.Transform.LocalScale = new Vector2(layout.Scale);
        rect.Transform.LocalRotation = layout.Rotation;

        AssertRect(expected, rect.CanvasBounds);
    }

    [Theory]
    [InlineData("the parent is resized", 100, 200, 600, 300)]
    [InlineData("the parent is scaled", 100, 200, 800, 600)]
    [InlineData("the parent is moved", 0, 0, 400, 300)]
    [InlineData("the child moves to another parent", 0, 0, 1080, 1920)]
    public void A_child_follows_when_its_parent_changes_after_it_was_measured(string change, float x, float y, float w, float h)
    {
        using var rig = new UiRig();
        var panel = UiRig.Panel("Panel", rig.Canvas, 100, 200, 400, 300);
        var child = UiRig.Panel("Child", panel, 0, 0, 0, 0);
        // Together with the zero size, this stretches the child over its whole parent, so its
        // bounds equal the parent's.
        child.AnchorMax = Vector2.One;
        // Reading the bounds before the change is essential: a result remembered from here would
        // show up as stale in the last check.
        AssertRect(new UiRect(new(100, 200), new(400, 300)), child.CanvasBounds);

        switch (change)
        {
            case "the parent is resized": panel.SizeDelta = new Vector2(600, 300); break;
            case "the parent is scaled": panel.Transform.LocalScale = new Vector2(2); break;
            case "the parent is moved": panel.AnchoredPosition = Vector2.Zero; break;
            // Under the canvas the stretched child fills all 1080 x 1920.
            default: child.Transform.SetParent(rig.Canvas.Transform, false); break;
        }

        AssertRect(new UiRect(new(x, y), new(w, h)), child.CanvasBounds);
    }

    [Fact]
    public void Moving_the_pivot_to_a_canvas_point_works_inside_a_scaled_parent()
    {
        using var rig = new UiRig();
        var panel = UiRig.Panel("Panel", rig.Canvas, 100, 200, 400, 300);
        panel.Transform.LocalScale = new Vector2(2);
        var child = UiRig.Panel("Child", panel, 0, 0, 50, 50);
        child.Pivot = Centre;

        // The argument is in canvas units, but AnchoredPosition is in the parent's, so the offset
        // from the panel is divided by its scale: (200, 300) / 2 = (100, 150).
        child.MovePivotTo(new Vector2(300, 500));

        Assert.Equal(new Vector2(300, 500), child.PivotOnCanvas);
        Assert.Equal(new Vector2(100, 150), child.AnchoredPosition);
    }

    private static UiRect R(float x, float y, float w, float h) => new(new Vector2(x, y), new Vector2(w, h));

    /// <summary>
    /// Compares each number to three decimals, since rotation and scaling can leave small rounding
    /// errors that an exact comparison would reject.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.TopLeft.X, actual.TopLeft.X, 3);
        Assert.Equal(expected.TopLeft.Y, actual.TopLeft.Y, 3);
        Assert.Equal(expected.Size.X, actual.Size.X, 3);
        Assert.Equal(expected.Size.Y, actual.Size.Y, 3);
    }
}
