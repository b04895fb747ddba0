using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Quirk.Engine.Scenes;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// Builds a physics body from a drawn stroke: one body of rectangles along the segments with circles at
/// the bends and ends, so it is solid and rounded. The stroke is thinned (a minimum step, then
/// Douglas-Peucker) and nearly collinear segments are merged into longer rectangles: the fewer the
/// fixtures, the cheaper the line is when it lands among many bodies (one fixture per short segment
/// makes the time-of-impact pass spike). The mass is density x thickness x length: the round caps and
/// joints weigh nothing.
///
/// A dynamic line against small fast dynamic bodies needs IsBullet on those bodies, not on the line.
public static class DrawnLineBody
{
    public const float DefaultThickness = 0.1f;
    public const float DefaultMinStep = 0.1f;
    public const float DefaultTolerance = 0.02f;

    /// Bends sharper than this get a joint circle; gentler ones leave a gap smaller than the polygon skin.
    private const float JointCircleMinTurn = 8f * MathF.PI / 180f;

    /// Makes a line object at the first point of <paramref name="worldStroke"/> with a Rigidbody2D and a
    /// LineCollider2D (and nothing drawn: the game draws its own stroke from LineCollider2D.CleanedPoints).
    public static GameObject Create(IReadOnlyList<Vector2> worldStroke, float thickness = DefaultThickness, float density = 1f,
        RigidbodyType2D bodyType = RigidbodyType2D.Dynamic, string name = "DrawnLine")
    {
        if (worldStroke.Count == 0) throw new ArgumentException("a line needs at least one point", nameof(worldStroke));
        var origin = worldStroke[0];
        var go = new GameObject(name);
        go.Transform.Position = origin;
        var local = new List<Vector2>(worldStroke.Count);
        foreach (var p in worldStroke) local.Add(p - origin);
        // Configured before they join the object, so the body is built once, complete.
        go.AddComponent(new Rigidbody2D { BodyType = bodyType });
        go.AddComponent(new LineCollider2D { Points = local, Thickness = thickness, Density = density });
        return go;
    }

    /// Keeps a point only when it is at least <paramref name="minStep"/> from the last kept one (the last
    /// point always stays), then simplifies with Douglas-Peucker at <paramref name="tolerance"/>.
    public static List<Vector2> CleanStroke(IReadOnlyList<Vector2> raw, float minStep = DefaultMinStep, float tolerance = DefaultTolerance)
    {
        var kept = new List<Vector2>(raw.Count);
        for (int i = 0; i < raw.Count; i++)
        {
            if (kept.Count == 0) { kept.Add(raw[i]); continue; }
            bool last = i == raw.Count - 1;
            if (Vector2.Distance(raw[i], kept[^1]) >= minStep) kept.Add(raw[i]);
            else if (last && Vector2.DistanceSquared(raw[i], kept[^1]) > ConvexGeometry.MinEdge * ConvexGeometry.MinEdge)
            {
                if (kept.Count > 1) kept[^1] = raw[i]; // end exactly where the stroke ended
                else kept.Add(raw[i]);
            }
        }
        return DouglasPeucker(kept, tolerance);
    }

    /// Merges consecutive segments while every skipped point stays within <paramref name="maxDeviation"/>
    /// of the longer segment that replaces them.
    public static List<Vector2> MergeCollinear(IReadOnlyList<Vector2> points, float maxDeviation)
    {
        var result = new List<Vector2>();
        if (points.Count == 0) return result;
        result.Add(points[0]);
        int i = 0;
        while (i < points.Count - 1)
        {
            int j = i + 1;
            while (j + 1 < points.Count && WithinChord(points, i, j + 1, maxDeviation)) j++;
            result.Add(points[j]);
            i = j;
        }
        return result;
    }

    public static float Length(IReadOnlyList<Vector2> points)
    {
        float length = 0f;
        for (int i = 1; i < points.Count; i++) length += Vector2.Distance(points[i - 1], points[i]);
        return length;
    }

    /// The deviation used when none is given: a third of the thickness, never below the cleaning tolerance.
    public static float DefaultMergeDeviation(float thickness, float tolerance = DefaultTolerance) => MathF.Max(tolerance, thickness / 3f);

    /// Rectangles and circles for <paramref name="points"/> (already in the body's frame).
    internal static void AddShapes(IReadOnlyList<Vector2> points, float thickness, float density, List<Shape> shapes)
    {
        float r = MathF.Max(thickness, 2f * ConvexGeometry.MinEdge) / 2f;
        if (points.Count == 0) return;
        if (points.Count == 1 || Length(points) < ConvexGeometry.MinEdge)
        {
            shapes.Add(new CircleShape(r, density) { Position = points[0].ToPhysics() });
            return;
        }
        shapes.Add(new CircleShape(r, 0f) { Position = points[0].ToPhysics() });
        Vector2? previousDirection = null;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            Vector2 a = points[i], b = points[i + 1], d = b - a;
            float len = d.Length();
            if (len < ConvexGeometry.MinEdge) continue;
            var dir = d / len;
            if (previousDirection is { } prev && Turn(prev, dir) > JointCircleMinTurn)
                shapes.Add(new CircleShape(r, 0f) { Position = a.ToPhysics() });
            shapes.Add(new PolygonShape(PolygonTools.CreateRectangle(len / 2f, r, ((a + b) * 0.5f).ToPhysics(), MathF.Atan2(d.Y, d.X)), density));
            previousDirection = dir;
        }
        shapes.Add(new CircleShape(r, 0f) { Position = points[^1].ToPhysics() });
    }

    private static float Turn(Vector2 a, Vector2 b) => MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f));

    private static bool WithinChord(IReadOnlyList<Vector2> p, int from, int to, float maxDeviation)
    {
        Vector2 a = p[from], b = p[to], d = b - a;
        float len2 = d.LengthSquared();
        if (len2 < 1e-12f) return false;
        float along = 0f;
        for (int k = from + 1; k < to; k++)
        {
            float t = Vector2.Dot(p[k] - a, d) / len2;
            // A point behind the previous one means the stroke doubled back: not a straight run.
            if (t < along - 1e-4f || t < 0f || t > 1f) return false;
            along = t;
            if (DistanceToSegment(p[k], a, b) > maxDeviation) return false;
        }
        return true;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len2 = d.LengthSquared();
        float t = len2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, d) / len2, 0f, 1f);
        return Vector2.Distance(p, a + d * t);
    }

    private static List<Vector2> DouglasPeucker(List<Vector2> pts, float tolerance)
    {
        if (pts.Count < 3) return pts;
        var keep = new bool[pts.Count];
        keep[0] = keep[^1] = true;
        var stack = new Stack<(int, int)>();
        stack.Push((0, pts.Count - 1));
        while (stack.Count > 0)
        {
            var (from, to) = stack.Pop();
            float worst = 0f;
            int index = -1;
            for (int k = from + 1; k < to; k++)
            {
                float dist = DistanceToSegment(pts[k], pts[from], pts[to]);
                if (dist > worst) { worst = dist; index = k; }
            }
            if (index < 0 || worst <= tolerance) continue;
            keep[index] = true;
            stack.Push((from, index));
            stack.Push((index, to));
        }
        var result = new List<Vector2>();
        for (int i = 0; i < pts.Count; i++)
            if (keep[i]) result.Add(pts[i]);
        return result;
    }
}
