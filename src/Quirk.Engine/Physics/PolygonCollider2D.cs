using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// A polygon outline in local units, either winding, convex or not. A concave outline is split into
/// convex parts (Bayazit) instead of being wrapped in its hull, and no part has more than 8 vertices.
/// Assign a new list to change the outline (or call Refresh after editing the list in place).
public sealed class PolygonCollider2D : Collider2D
{
    private List<Vector2> _points = [];
    private List<Vector2[]>? _parts;
    private bool _partsGiven;

    public List<Vector2> Points
    {
        get => _points;
        set
        {
            _points = value ?? [];
            _parts = null;
            _partsGiven = false;
            Rebuild();
        }
    }

    /// The convex parts the shape is made of (counter-clockwise, local units, before scale).
    public IReadOnlyList<Vector2[]> Parts => _parts ??= ConvexGeometry.Decompose(_points);

    /// Re-reads Points after the list was edited in place.
    public void Refresh()
    {
        if (!_partsGiven) _parts = null;
        Rebuild();
    }

    /// Sets the shape as ready convex parts (slicing hands pieces over this way; nothing is decomposed again).
    internal void SetConvexParts(List<Vector2[]> parts)
    {
        _parts = parts;
        _partsGiven = true;
        Rebuild();
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> shapes)
    {
        var offset = ScaledOffset(scale);
        float areaScale = MathF.Abs(scale.X * scale.Y);
        foreach (var part in Parts)
        {
            if (ConvexGeometry.Area(part) * areaScale < ConvexGeometry.MinPartArea) continue;
            shapes.Add(new PolygonShape(ConvexGeometry.ToVertices(part, scale, offset), Density));
        }
    }
}
