using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// An open chain of line segments through Points (local units), for ground and walls. Chains have no
/// area: they never collide with other edges or chains and make poor dynamic bodies (mass 1 whatever
/// their size): use LineCollider2D for a line that moves.
public sealed class EdgeCollider2D : Collider2D
{
    private List<Vector2> _points = [];

    public List<Vector2> Points
    {
        get => _points;
        set
        {
            _points = value ?? [];
            Rebuild();
        }
    }

    public void Refresh() => Rebuild();

    internal override void BuildShapes(Vector2 scale, List<Shape> shapes)
    {
        var offset = ScaledOffset(scale);
        var v = new Vertices(_points.Count);
        foreach (var p in _points)
        {
            var q = (p * scale + offset).ToPhysics();
            if (v.Count == 0 || (q - v[^1]).LengthSquared() > ConvexGeometry.MinEdge * ConvexGeometry.MinEdge) v.Add(q);
        }
        if (v.Count < 2) return;
        if (v.Count == 2) shapes.Add(new EdgeShape(v[0], v[1]));
        else shapes.Add(new ChainShape(v, false));
    }
}
