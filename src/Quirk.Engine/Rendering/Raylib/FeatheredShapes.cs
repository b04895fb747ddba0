using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quirk.Engine.Rendering.Raylib;

/// Discs, thick segments and convex polygons with a one-pixel feathered edge (colour fading to clear), so
/// shapes stay smooth without multisampling the whole window: the art is antialiased when rasterized, and
/// under software GL 4x MSAA cost about a third of every frame. Colours are premultiplied and drawn in the
/// premultiplied blend, as the art is. Needs back-face culling off (set per frame).
internal static class FeatheredShapes
{
    private const float Feather = 1f;

    public static void Disc(Vector2 centre, float radius, RColor colour)
    {
        int segments = Math.Clamp((int)(radius * 1.5f), 12, 64);
        float inner = MathF.Max(0, radius - Feather / 2), outer = radius + Feather / 2;
        Rlgl.CheckRenderBatchLimit(segments * 9);
        Rlgl.Begin(DrawMode.Triangles);
        var previous = new Vector2(1, 0);
        for (int i = 1; i <= segments; i++)
        {
            float angle = i * MathF.Tau / segments;
            var next = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Triangle(centre, colour, centre + previous * inner, colour, centre + next * inner, colour);
            Quad(centre + previous * inner, centre + next * inner, colour, centre + previous * outer, centre + next * outer, Clear);
            previous = next;
        }
        Rlgl.End();
    }

    /// A straight stroke of the given width between two points, flat-ended (round ends are discs).
    public static void Segment(Vector2 from, Vector2 to, float width, RColor colour)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-6f) return;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        float inner = MathF.Max(0, width / 2 - Feather / 2), outer = width / 2 + Feather / 2;
        Rlgl.CheckRenderBatchLimit(18);
        Rlgl.Begin(DrawMode.Triangles);
        Quad(from - normal * inner, to - normal * inner, colour, from + normal * inner, to + normal * inner, colour);
        Quad(from + normal * inner, to + normal * inner, colour, from + normal * outer, to + normal * outer, Clear);
        Quad(from - normal * inner, to - normal * inner, colour, from - normal * outer, to - normal * outer, Clear);
        Rlgl.End();
    }

    /// A convex polygon: its fan, and a feather outside each edge.
    public static void ConvexPolygon(ReadOnlySpan<Vector2> points, RColor colour)
    {
        var centroid = Vector2.Zero;
        foreach (var p in points) centroid += p;
        centroid /= points.Length;
        Rlgl.CheckRenderBatchLimit(points.Length * 9);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % points.Length];
            Triangle(centroid, colour, a, colour, b, colour);
            var edge = b - a;
            if (edge.LengthSquared() < 1e-6f) continue;
            var normal = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
            // Outward is away from the centroid, whichever way the polygon winds.
            if (Vector2.Dot(normal, a - centroid) < 0) normal = -normal;
            Quad(a, b, colour, a + normal * Feather, b + normal * Feather, Clear);
        }
        Rlgl.End();
    }

    // Premultiplied, a colour faded to nothing is nothing.
    private static readonly RColor Clear = new(0, 0, 0, 0);

    private static void Quad(Vector2 a, Vector2 b, RColor near, Vector2 c, Vector2 d, RColor far)
    {
        Triangle(a, near, b, near, d, far);
        Triangle(a, near, d, far, c, far);
    }

    private static void Triangle(Vector2 a, RColor ca, Vector2 b, RColor cb, Vector2 c, RColor cc)
    {
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
    }

    private static void Vertex(Vector2 p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
