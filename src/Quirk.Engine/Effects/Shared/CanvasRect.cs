/*
 * Converts world rectangles to canvas ones and intersects them.
 */
using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Effects;

/// An axis-aligned rectangle on the Y-down reference canvas.
internal readonly record struct CanvasRect(Vector2 TopLeft, Vector2 Size)
{
    /// <summary>
    /// World Y points up, so the canvas top edge comes from Max.Y.
    /// </summary>
    public static CanvasRect Of(RenderContext context, WorldRect world) =>
        new(context.ToCanvas(new Vector2(world.Min.X, world.Max.Y)), world.Size * context.Camera.CanvasPixelsPerUnit);

    public Vector2 BottomRight => TopLeft + Size;

    public CanvasRect Intersect(CanvasRect other)
    {
        var topLeft = Vector2.Max(TopLeft, other.TopLeft);
        // Spans 0..4 and 6..9 give 4 - 6 = -2, clamped to 0, so disjoint rectangles come out
        // empty.
        return new CanvasRect(topLeft, Vector2.Max(Vector2.Min(BottomRight, other.BottomRight) - topLeft, Vector2.Zero));
    }
}
