using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// A circle centred on Offset. Under an uneven scale the radius follows the larger axis.
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Math.Max(0f, value);
            Rebuild();
        }
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> shapes)
    {
        float r = ScaleRadius(_radius, scale);
        if (r < ConvexGeometry.MinEdge) return;
        shapes.Add(new CircleShape(r, Density) { Position = ScaledOffset(scale).ToPhysics() });
    }
}
