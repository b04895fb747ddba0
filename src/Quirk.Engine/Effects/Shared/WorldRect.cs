using System.Numerics;

namespace Quirk.Engine.Effects;

/// An axis-aligned rectangle in world units (Y up), from its lower-left to its upper-right corner.
public readonly record struct WorldRect(Vector2 Min, Vector2 Max)
{
    public static WorldRect FromCentre(Vector2 centre, Vector2 size) => new(centre - size / 2, centre + size / 2);

    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// Where a point falls across the rectangle: (0, 0) at Min, (1, 1) at Max.
    public Vector2 Normalize(Vector2 point) => (point - Min) / Size;
}
