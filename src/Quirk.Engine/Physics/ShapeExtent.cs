using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Quirk.Engine.Physics;

/// How thin a body's shapes are and how far they reach: the thinnest half-width of any of them (a circle's
/// radius, a polygon's distance from its middle to its nearest side, nothing for an edge or a chain) and the
/// farthest any point of them lies from the body's origin.
internal readonly record struct ShapeExtent(float Thinnest, float Reach)
{
    public static ShapeExtent Of(Body body)
    {
        float thinnest = float.MaxValue, reach = 0f;
        foreach (var fixture in body.FixtureList)
        {
            switch (fixture.Shape)
            {
                case CircleShape circle:
                    thinnest = MathF.Min(thinnest, circle.Radius);
                    reach = MathF.Max(reach, circle.Position.Length() + circle.Radius);
                    break;
                case PolygonShape polygon:
                    var middle = polygon.MassData.Centroid;
                    float inner = float.MaxValue;
                    for (int i = 0; i < polygon.Vertices.Count; i++)
                    {
                        var normal = polygon.Normals[i];
                        var toSide = polygon.Vertices[i] - middle;
                        inner = MathF.Min(inner, normal.X * toSide.X + normal.Y * toSide.Y);
                        reach = MathF.Max(reach, polygon.Vertices[i].Length() + polygon.Radius);
                    }
                    thinnest = MathF.Min(thinnest, inner + polygon.Radius);
                    break;
                default:
                    return new ShapeExtent(0f, float.MaxValue);
            }
        }
        return new ShapeExtent(thinnest == float.MaxValue ? 0f : thinnest, reach);
    }
}
