using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// A rectangle with round ends, Size wide and high overall (ends included), its long side along Direction.
/// Built as a rectangle and two circles; a capsule no longer than it is wide is a circle.
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction = CapsuleDirection2D.Vertical;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            Rebuild();
        }
    }

    public CapsuleDirection2D Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> shapes)
    {
        var size = Vector2.Abs(_size * scale);
        bool vertical = _direction == CapsuleDirection2D.Vertical;
        float across = vertical ? size.X : size.Y, along = vertical ? size.Y : size.X;
        float r = across / 2f;
        if (r < ConvexGeometry.MinEdge) return;
        var centre = ScaledOffset(scale);
        float half = along / 2f - r; // from the centre to each end circle's centre
        if (half <= ConvexGeometry.MinEdge)
        {
            shapes.Add(new CircleShape(MathF.Max(r, along / 2f), Density) { Position = centre.ToPhysics() });
            return;
        }
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var hx = vertical ? r : half;
        var hy = vertical ? half : r;
        shapes.Add(new PolygonShape(PolygonTools.CreateRectangle(hx, hy, centre.ToPhysics(), 0f), Density));
        // The end circles overlap the rectangle by half: at half density the mass is that of the true outline.
        shapes.Add(new CircleShape(r, Density / 2f) { Position = (centre + axis * half).ToPhysics() });
        shapes.Add(new CircleShape(r, Density / 2f) { Position = (centre - axis * half).ToPhysics() });
    }
}
