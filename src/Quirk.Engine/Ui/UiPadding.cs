namespace Quirk.Engine.Ui;

/// Space kept free inside a layout group's rectangle, in canvas pixels; a scene file writes
/// { "left": 20, "top": 40, "right": 20, "bottom": 40 }.
public struct UiPadding
{
    public float Left { get; set; }
    public float Top { get; set; }
    public float Right { get; set; }
    public float Bottom { get; set; }
}
