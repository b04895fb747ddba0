namespace Quirk.Engine.Ui;

/// Where content sits in a rectangle: top, middle or bottom, by left, centre or right.
public enum UiAlignment
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}
