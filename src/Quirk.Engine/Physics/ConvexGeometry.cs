using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using PVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// Polygon helpers on engine vectors: outlines to convex parts the solver accepts (counter-clockwise,
/// at most 8 vertices), and the convex clipping slicing is built on.
internal static class ConvexGeometry
{
    /// The library's per-fixture vertex limit (Settings.MaxPolygonVertices; only a debug assert there).
    public const int MaxVertices = 8;

    /// Points closer than this are one point (the solver's linear slop is 5 mm).
    public const float MinEdge = 1e-3f;

    public const float MinPartArea = 1e-5f;

    public static float SignedArea(ReadOnlySpan<Vector2> poly)
    {
        float a = 0f;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++) a += poly[j].X * poly[i].Y - poly[i].X * poly[j].Y;
        return a * 0.5f;
    }

    public static float Area(ReadOnlySpan<Vector2> poly) => MathF.Abs(SignedArea(poly));

    public static Vector2 Centroid(ReadOnlySpan<Vector2> poly)
    {
        float a = 0f, cx = 0f, cy = 0f;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            float cross = poly[j].X * poly[i].Y - poly[i].X * poly[j].Y;
            a += cross;
            cx += (poly[j].X + poly[i].X) * cross;
            cy += (poly[j].Y + poly[i].Y) * cross;
        }
        if (MathF.Abs(a) < 1e-12f)
        {
            var sum = Vector2.Zero;
            foreach (var p in poly) sum += p;
            return poly.Length > 0 ? sum / poly.Length : Vector2.Zero;
        }
        return new Vector2(cx, cy) / (3f * a);
    }

    public static bool IsConvex(ReadOnlySpan<Vector2> ccw)
    {
        int n = ccw.Length;
        if (n < 3) return false;
        for (int i = 0; i < n; i++)
        {
            var a = ccw[i];
            var b = ccw[(i + 1) % n];
            var c = ccw[(i + 2) % n];
            if (Cross(b - a, c - b) < -1e-7f) return false;
        }
        return true;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// Which side of the line a->b a point lies on: positive on the left.
    public static float Side(Vector2 a, Vector2 b, Vector2 p) => Cross(b - a, p - a);

    /// Inside a counter-clockwise convex polygon (on the boundary counts as inside).
    public static bool Contains(ReadOnlySpan<Vector2> ccw, Vector2 p)
    {
        for (int i = 0, j = ccw.Length - 1; i < ccw.Length; j = i++)
            if (Side(ccw[j], ccw[i], p) < -1e-6f) return false;
        return ccw.Length >= 3;
    }

    /// Whether the segment a-b passes through the interior of a convex polygon.
    public static bool SegmentCrosses(ReadOnlySpan<Vector2> ccw, Vector2 a, Vector2 b)
    {
        // Clip the segment's parameter range by every edge's inner half-plane (Cyrus-Beck).
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int i = 0, j = ccw.Length - 1; i < ccw.Length; j = i++)
        {
            var e = ccw[i] - ccw[j];
            float num = Cross(e, a - ccw[j]);
            float den = Cross(e, d);
            if (MathF.Abs(den) < 1e-12f)
            {
                if (num < 0f) return false;
                continue;
            }
            float t = -num / den;
            if (den > 0f) t0 = MathF.Max(t0, t);
            else t1 = MathF.Min(t1, t);
            if (t0 >= t1) return false;
        }
        return t1 - t0 > 1e-6f;
    }

    /// Removes repeated points and makes the winding counter-clockwise; null when nothing with an area is left.
    public static Vector2[]? Normalize(IReadOnlyList<Vector2> outline)
    {
        var pts = new List<Vector2>(outline.Count);
        foreach (var p in outline)
            if (pts.Count == 0 || Vector2.DistanceSquared(p, pts[^1]) > MinEdge * MinEdge) pts.Add(p);
        while (pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) <= MinEdge * MinEdge) pts.RemoveAt(pts.Count - 1);
        if (pts.Count < 3) return null;
        var arr = pts.ToArray();
        float area = SignedArea(arr);
        if (MathF.Abs(area) < MinPartArea) return null;
        if (area < 0f) Array.Reverse(arr);
        return arr;
    }

    /// An outline (either winding, convex or not) as convex counter-clockwise parts of at most 8 vertices.
    public static List<Vector2[]> Decompose(IReadOnlyList<Vector2> outline)
    {
        var parts = new List<Vector2[]>();
        var poly = Normalize(outline);
        if (poly is null) return parts;
        if (IsConvex(poly))
        {
            FanSplit(poly, parts);
            return parts;
        }
        // Bayazit wants counter-clockwise input (Normalize made it so) and keeps the exact area.
        var vertices = new Vertices(poly.Length);
        foreach (var p in poly) vertices.Add(new PVec(p.X, p.Y));
        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit))
        {
            var pts = new Vector2[part.Count];
            for (int i = 0; i < pts.Length; i++) pts[i] = part[i].ToEngine();
            if (Normalize(pts) is { } clean) FanSplit(clean, parts);
        }
        return parts;
    }

    /// A convex counter-clockwise polygon as fans of at most 8 vertices sharing its first vertex.
    public static void FanSplit(Vector2[] poly, List<Vector2[]> output)
    {
        if (poly.Length <= MaxVertices)
        {
            output.Add(poly);
            return;
        }
        for (int s = 1; s < poly.Length - 1; s += MaxVertices - 2)
        {
            int count = Math.Min(MaxVertices - 1, poly.Length - s);
            if (count < 2) break;
            var part = new Vector2[count + 1];
            part[0] = poly[0];
            Array.Copy(poly, s, part, 1, count);
            output.Add(part);
        }
    }

    /// Clips a convex polygon by the infinite line a->b into its left part (Side >= 0) and its right part.
    /// The lists are cleared first; a part too small to be a fixture comes back empty.
    public static void Split(ReadOnlySpan<Vector2> poly, Vector2 a, Vector2 b, List<Vector2> left, List<Vector2> right)
    {
        left.Clear();
        right.Clear();
        for (int i = 0; i < poly.Length; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Length];
            float sp = Side(a, b, p), sq = Side(a, b, q);
            if (sp >= 0f) left.Add(p);
            if (sp <= 0f) right.Add(p);
            if ((sp > 0f && sq < 0f) || (sp < 0f && sq > 0f))
            {
                var x = p + (q - p) * (sp / (sp - sq));
                left.Add(x);
                right.Add(x);
            }
        }
        Clean(left);
        Clean(right);
    }

    private static void Clean(List<Vector2> v)
    {
        int w = 0;
        for (int i = 0; i < v.Count; i++)
            if (w == 0 || Vector2.DistanceSquared(v[i], v[w - 1]) > MinEdge * MinEdge) v[w++] = v[i];
        v.RemoveRange(w, v.Count - w);
        while (v.Count > 1 && Vector2.DistanceSquared(v[0], v[^1]) <= MinEdge * MinEdge) v.RemoveAt(v.Count - 1);
        if (v.Count < 3 || Area(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(v)) <= MinPartArea) v.Clear();
    }

    /// The parts grouped into islands: parts that share a stretch of edge belong together. One side of a
    /// cut may fall apart (a cut across both arms of a U leaves the two arms and the base), and each island
    /// must become a body of its own or the arms would hang together in mid-air.
    public static List<List<Vector2[]>> Islands(IReadOnlyList<Vector2[]> parts)
    {
        var root = new int[parts.Count];
        for (int i = 0; i < root.Length; i++) root[i] = i;
        int Find(int i) => root[i] == i ? i : root[i] = Find(root[i]);
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                if (Find(i) != Find(j) && ShareEdge(parts[i], parts[j])) root[Find(i)] = Find(j);
        var groups = new Dictionary<int, List<Vector2[]>>();
        var islands = new List<List<Vector2[]>>();
        for (int i = 0; i < parts.Count; i++)
        {
            if (!groups.TryGetValue(Find(i), out var group))
            {
                group = [];
                groups.Add(Find(i), group);
                islands.Add(group); // in the order of their first part, so cuts stay deterministic
            }
            group.Add(parts[i]);
        }
        return islands;
    }

    /// Whether two convex parts touch along a stretch of edge (a single corner does not join them).
    private static bool ShareEdge(Vector2[] p, Vector2[] q)
    {
        const float eps = 2e-3f;
        Vector2? first = null;
        foreach (var (from, to) in new[] { (p, q), (q, p) })
            foreach (var v in from)
                if (OnBoundary(to, v, eps))
                {
                    if (first is null) first = v;
                    else if (Vector2.Distance(first.Value, v) > eps) return true;
                }
        return false;
    }

    private static bool OnBoundary(Vector2[] poly, Vector2 p, float eps)
    {
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var e = poly[i] - poly[j];
            float t = Math.Clamp(Vector2.Dot(p - poly[j], e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
            if (Vector2.DistanceSquared(poly[j] + e * t, p) <= eps * eps) return true;
        }
        return false;
    }

    public static Vertices ToVertices(ReadOnlySpan<Vector2> poly, Vector2 scale, Vector2 offset)
    {
        var v = new Vertices(poly.Length);
        bool mirrored = scale.X * scale.Y < 0f;
        for (int i = 0; i < poly.Length; i++)
        {
            // A mirrored scale turns the winding; the solver needs counter-clockwise.
            var p = poly[mirrored ? poly.Length - 1 - i : i] * scale + offset;
            v.Add(new PVec(p.X, p.Y));
        }
        return v;
    }
}
