using System.Numerics;

namespace Quirk.Engine.Ui;

/// An axis-aligned rectangle on the canvas (Y down): its top-left corner and its size.
public readonly record struct UiRect(Vector2 TopLeft, Vector2 Size)
{
    public Vector2 Center => TopLeft + Size / 2f;
    public Vector2 BottomRight => TopLeft + Size;

    public bool Contains(Vector2 point) =>
        point.X >= TopLeft.X && point.Y >= TopLeft.Y && point.X <= TopLeft.X + Size.X && point.Y <= TopLeft.Y + Size.Y;
}
