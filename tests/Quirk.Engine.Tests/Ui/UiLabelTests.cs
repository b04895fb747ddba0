/*
 * These tests check where a label's lines end up, how they are split and what is drawn beneath
 * them, by reading the text calls a RecordingBackend collects. Label builds a label at (100, 200)
 * on the rig's canvas, a test sets its options, and Draw renders once with no frame run first, so
 * rendering alone must settle wrapping, size and position. Expected positions follow from the
 * fixed character width of the null back end and a line height equal to the font size.
 */
using System.Numerics;
using Quirk.Engine.Ui;

namespace Quirk.Engine.Tests.Ui;

/// The null back end measures text as 0.58 of the font size per character: at size 20, "one two"
/// is 81.2 px wide and "three" 58 px, so a 100 px wide label wraps "one two three" after "two".
public sealed class UiLabelTests
{
    /// <summary>
    /// Offsets are from the label's corner. Two 20 px lines leave 60 px of height, so the middle
    /// starts at 30 and the bottom at 60. Lines are aligned one by one: centred, "one two" starts
    /// at (100 - 81.2) / 2 = 9.4 and "three" at (100 - 58) / 2 = 21.
    /// </summary>
    [Theory]
    [InlineData(UiAlignment.TopLeft, 0, 0, 0, 20)]
    [InlineData(UiAlignment.MiddleCenter, 9.4f, 30, 21, 50)]
    [InlineData(UiAlignment.BottomRight, 18.8f, 60, 42, 80)]
    public void Wrapped_lines_are_placed_by_the_alignment(UiAlignment alignment, float firstX, float firstY, float secondX, float secondY)
    {
        using var rig = new UiRig();
        var label = Label(rig, "one two three", 20, 100, 100);
        label.Alignment = alignment;

        var texts = Draw(rig);

        Assert.Equal(["one two", "three"], texts.Select(t => t.Text));
        AssertAt(new Vector2(100 + firstX, 200 + firstY), texts[0].TopLeft);
        AssertAt(new Vector2(100 + secondX, 200 + secondY), texts[1].TopLeft);
    }

    /// <summary>
    /// The first argument only names the case. For the shrinking one, 13 characters fit in 100 px
    /// up to a size of 100 / (13 * 0.58), about 13.26, giving "one two three", "four five six" and
    /// "seven". Just above that size the text needs four lines, which are taller than 50 px, hence
    /// the limit of 13.5.
    /// </summary>
    [Theory]
    [InlineData("no wrap keeps one line", false, false, "one two three", 1, 20)]
    [InlineData("a newline always breaks", false, false, "one\ntwo", 2, 20)]
    [InlineData("shrinking fits the text into the box", true, true, "one two three four five six seven", 3, 13.5f)]
    public void Wrapping_and_shrinking_decide_the_lines_and_their_size(string _, bool wrap, bool shrink, string text, int lines, float maxFontSize)
    {
        using var rig = new UiRig();
        var label = Label(rig, text, 20, 100, 50);
        (label.WordWrap, label.AutoShrink, label.MinFontSize) = (wrap, shrink, 8);

        var texts = Draw(rig);

        Assert.Equal(lines, texts.Count);
        Assert.All(texts, t => Assert.InRange(t.FontSize, 0, maxFontSize));
        // The font size stands for the line height here, so the bottom of the last line must stay
        // within the box from y 200 to 250.
        if (shrink) Assert.All(texts, t => Assert.InRange(t.TopLeft.Y + t.FontSize, 200, 250));
        if (shrink) Assert.All(texts, t => Assert.InRange(t.Text!.Length * t.FontSize * 0.58f, 0, 100));
    }

    [Fact]
    public void An_outline_and_a_shadow_are_drawn_under_the_text()
    {
        using var rig = new UiRig();
        var label = Label(rig, "Go", 20, 100, 100);
        label.OutlineColor = Quirk.Engine.Rendering.Color.Black;
        label.ShadowColor = Quirk.Engine.Rendering.Color.Black.WithAlpha(0.5f);

        var texts = Draw(rig);

        // One call for the shadow, one for the text itself and the remaining eight for the
        // outline.
        Assert.Equal(10, texts.Count);
        // Later calls cover earlier ones, so the text has to come last, and the shadow, found by
        // its offset, first.
        Assert.Equal(label.Color, texts[^1].Color);
        Assert.Equal(texts[^1].TopLeft + label.ShadowOffset, texts[0].TopLeft);
    }

    /// <summary>
    /// The rectangle is made before the label is added, so the label has its box from the start.
    /// </summary>
    private static UiLabel Label(UiRig rig, string text, float fontSize, float width, float height)
    {
        var label = UiRig.Panel("Label", rig.Canvas, 100, 200, width, height).GameObject.AddComponent<UiLabel>();
        (label.Text, label.FontSize) = (text, fontSize);
        return label;
    }

    private static IReadOnlyList<DrawCall> Draw(UiRig rig)
    {
        var backend = new RecordingBackend();
        rig.Runtime.Render(backend);
        return backend.Texts;
    }

    private static void AssertAt(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
