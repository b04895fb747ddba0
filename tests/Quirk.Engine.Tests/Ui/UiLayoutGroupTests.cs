/*
 * This test fills a layout group with panels that all start at (0, 0), runs one frame so that the
 * group places them, and compares their top-left corners on the canvas with positions worked out
 * from padding, spacing and alignment.
 */
using System.Globalization;
using System.Numerics;
using Quirk.Engine.Ui;

namespace Quirk.Engine.Tests.Ui;

/// Three children of 100 x 50 (a grid makes them 100 x 100 cells) in a 400 x 300 group at (100, 200),
/// with 10 px padding, 20 px spacing and, for the grid, two columns.
public sealed class UiLayoutGroupTests
{
    /// <summary>
    /// Vertical steps are 50 + 20 = 70 px. Centred, three children are 3 * 50 + 2 * 20 = 190 px
    /// high in an inner height of 280, so the first is at 210 + (280 - 190) / 2 = 255. In the grid
    /// the third child starts a new row at 210 + 100 + 20 = 330.
    /// </summary>
    [Theory]
    [InlineData(UiLayoutKind.Horizontal, UiAlignment.TopLeft, "110,210 230,210 350,210")]
    [InlineData(UiLayoutKind.Vertical, UiAlignment.TopLeft, "110,210 110,280 110,350")]
    [InlineData(UiLayoutKind.Vertical, UiAlignment.MiddleCenter, "250,255 250,325 250,395")]
    [InlineData(UiLayoutKind.Grid, UiAlignment.TopLeft, "110,210 230,210 110,330")]
    public void Children_are_lined_up_from_the_padding_by_the_alignment(UiLayoutKind kind, UiAlignment alignment, string topLefts)
    {
        using var rig = new UiRig();
        var group = UiRig.Panel("List", rig.Canvas, 100, 200, 400, 300).GameObject.AddComponent<UiLayoutGroup>();
        (group.Kind, group.ChildAlignment, group.Spacing, group.CellSize, group.Columns) = (kind, alignment, new Vector2(20), new Vector2(100), 2);
        group.Padding = new UiPadding { Left = 10, Top = 10, Right = 10, Bottom = 10 };
        var items = Enumerable.Range(0, 4).Select(i => UiRig.Panel($"Item{i}", group, 0, 0, 100, 50)).ToList();
        // A centre pivot on one child shows that the group places rectangles and not pivots;
        // otherwise this child would be off by half its size.
        items[1].Pivot = new Vector2(0.5f);
        // The fourth child is inactive and must take no room. If it were counted, the centred
        // column would be 260 px high and start at 220 instead of 255.
        items[3].GameObject.SetActive(false);

        rig.Frame();

        var expected = topLefts.Split(' ').Select(p => p.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToList();
        for (int i = 0; i < expected.Count; i++)
            Assert.Equal(new Vector2(expected[i][0], expected[i][1]), items[i].CanvasBounds.TopLeft);
    }
}
