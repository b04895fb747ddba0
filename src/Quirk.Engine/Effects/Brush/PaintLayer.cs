using System.Numerics;

namespace Quirk.Engine.Effects;

/// The reverse of a scratch card: a layer (new paint, a clean window) that appears where the brush goes.
public sealed class PaintLayer : BrushLayer
{
    internal override BrushMode Mode => BrushMode.Paint;

    /// The share of the layer painted in, 0 to 1.
    public float PaintedFraction => WorkedFraction;

    /// The share painted within a world rectangle.
    public float GetPaintedFraction(WorldRect region) => WorkedFractionIn(region);

    public void PaintAt(Vector2 worldPoint) => BrushAt(worldPoint);

    public void PaintLine(Vector2 from, Vector2 to) => BrushLine(from, to);
}
