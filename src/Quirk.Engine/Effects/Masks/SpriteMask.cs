using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Effects;

/// An invisible shape that masked renderers show themselves inside (or outside) of: a rectangle in the world,
/// centred on the object and sized like its sprite, ignoring rotation. In the window the sprite's own alpha is
/// the shape. Without a window (tests, headless runs) the alpha cannot be read, so <see cref="Contains"/> takes
/// the shape to be the rectangle or the ellipse inside it, per <see cref="Shape"/>: choose the one closest to
/// the art (a round lens is an Ellipse), and game logic asking "can the player see this?" agrees with the
/// screen up to the art's soft edges.
public sealed class SpriteMask : Component
{
    /// The mask's shape in the window; without one, <see cref="Shape"/> is used there too.
    public Sprite? Sprite { get; set; }

    /// Overrides the sprite's world size when set (non-zero).
    public Vector2 Size { get; set; }

    public MaskShape Shape { get; set; } = MaskShape.Rectangle;

    public WorldRect Bounds =>
        WorldRect.FromCentre(Transform.Position, (Size == Vector2.Zero ? Sprite?.WorldSize ?? Vector2.Zero : Size) * Vector2.Abs(Transform.LossyScale));

    public bool Contains(Vector2 worldPoint)
    {
        var bounds = Bounds;
        if (!bounds.Contains(worldPoint)) return false;
        if (Shape == MaskShape.Rectangle) return true;
        var fromCentre = bounds.Normalize(worldPoint) * 2 - Vector2.One;
        return fromCentre.LengthSquared() <= 1f;
    }
}
