using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Effects;

/// A cover the player scratches off to reveal what is under it (a sprite drawn below, lower in sorting).
public sealed class ScratchCard : BrushLayer
{
    public ScratchCard() => Color = Color.Parse("#B9C0CC");

    internal override BrushMode Mode => BrushMode.Erase;

    /// The share of the cover erased, 0 to 1.
    public float ErasedFraction => WorkedFraction;

    /// The share of the cover erased within a world rectangle, e.g. over the prize.
    public float GetErasedFraction(WorldRect region) => WorkedFractionIn(region);

    public void EraseAt(Vector2 worldPoint) => BrushAt(worldPoint);

    public void EraseLine(Vector2 from, Vector2 to) => BrushLine(from, to);
}
