using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Ui;

/// Text in its rectangle: aligned, wrapped at spaces to the rectangle's width, optionally shrunk until it
/// fits, with an optional outline and drop shadow. Text stays upright when the rectangle is rotated.
public sealed class UiLabel : UiGraphic
{
    private static readonly Vector2[] OutlineDirections =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    private readonly UiTextLayout _layout = new();

    public UiLabel() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// Canvas pixels, before scale.
    public float FontSize { get; set; } = 48f;

    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// Shrinks the font (down to MinFontSize) until the text fits the rectangle.
    public bool AutoShrink { get; set; }

    public float MinFontSize { get; set; } = 20f;

    /// Distance between line tops as a multiple of the font size.
    public float LineSpacing { get; set; } = 1f;

    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 3f;

    public Color? ShadowColor { get; set; }
    public Vector2 ShadowOffset { get; set; } = new(3f, 4f);

    protected internal override void Draw(IRenderBackend backend, Color inherited)
    {
        var tint = Color * inherited;
        if (tint.A <= 0f || string.IsNullOrEmpty(Text)) return;
        var rect = RectTransform;
        var size = rect.Size;
        _layout.Arrange(Text, FontSize, MinFontSize, size, WordWrap, AutoShrink, LineSpacing, Alignment, backend);

        var scale = rect.CanvasScale;
        var topLeft = rect.CanvasCenter - size * scale / 2f;
        float fontSize = _layout.FontSize * scale.Y;
        foreach (var line in _layout.Lines)
        {
            var at = topLeft + line.Offset * scale;
            if (ShadowColor is { } shadow) backend.DrawText(line.Text, at + ShadowOffset * scale, fontSize, Faded(shadow, tint));
            if (OutlineColor is { } outline)
                foreach (var direction in OutlineDirections)
                    backend.DrawText(line.Text, at + direction * OutlineWidth * scale.Y, fontSize, Faded(outline, tint));
            backend.DrawText(line.Text, at, fontSize, tint);
        }
    }

    private static Color Faded(Color effect, Color tint) => effect.WithAlpha(effect.A * tint.A);
}
