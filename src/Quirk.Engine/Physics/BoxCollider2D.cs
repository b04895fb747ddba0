using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Quirk.Engine.Rendering;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// A rectangle centred on Offset. A zero Size (the default) takes the size of the object's sprite, or 1 x 1.
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            Rebuild();
        }
    }

    /// The size the box is built with, before the object's scale.
    public Vector2 EffectiveSize => _size != Vector2.Zero ? _size
        : GetComponent<SpriteRenderer>() is { } sr && (sr.Size != Vector2.Zero ? sr.Size : sr.Sprite?.WorldSize ?? Vector2.Zero) is var s && s != Vector2.Zero ? s
        : Vector2.One;

    internal override void BuildShapes(Vector2 scale, List<Shape> shapes)
    {
        var size = Vector2.Abs(EffectiveSize * scale);
        if (size.X < ConvexGeometry.MinEdge || size.Y < ConvexGeometry.MinEdge) return;
        var offset = ScaledOffset(scale).ToPhysics();
        shapes.Add(new PolygonShape(PolygonTools.CreateRectangle(size.X / 2f, size.Y / 2f, offset, 0f), Density));
    }
}
