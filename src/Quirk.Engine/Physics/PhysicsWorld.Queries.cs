using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using PVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

// Queries: exact shapes, not the broad phase's fattened boxes. Layer masks are over GameObject.Layer.
// Queries see the bodies as of the last step (and bodies made since); call SyncTransforms first to see
// Transforms moved by code this frame.
public sealed partial class PhysicsWorld
{
    /// Ray casts longer than this are cut here (an infinite distance means "as far as anything can be").
    public const float MaxRayDistance = 10_000f;

    private readonly QueryReportFixtureDelegate _queryPoint;
    private readonly QueryReportFixtureDelegate _queryShape;
    private readonly RayCastReportFixtureDelegate _rayClosest;
    private readonly RayCastReportFixtureDelegate _rayAll;
    private readonly List<Collider2D> _found = [];
    private readonly List<RaycastHit2D> _hits = [];
    private PVec _queryAt;
    private int _queryMask;
    private bool _queryTriggers;
    private bool _queryFirstOnly;
    private Shape? _queryShapeValue;
    private Transform _queryTransform;
    private RaycastHit2D _closest;
    private float _rayLength;

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0, bool includeTriggers = true)
    {
        RunPointQuery(point, layerMask, includeTriggers, firstOnly: true);
        return _found.Count > 0 ? _found[0] : null;
    }

    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = ~0, bool includeTriggers = true)
    {
        RunPointQuery(point, layerMask, includeTriggers, firstOnly: false);
        return TakeFound();
    }

    public Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask = ~0, bool includeTriggers = true)
    {
        RunShapeQuery(new CircleShape(Math.Max(radius, 1e-4f), 0f), new Transform(centre.ToPhysics(), 0f), layerMask, includeTriggers, true);
        return _found.Count > 0 ? _found[0] : null;
    }

    public Collider2D[] OverlapCircleAll(Vector2 centre, float radius, int layerMask = ~0, bool includeTriggers = true)
    {
        RunShapeQuery(new CircleShape(Math.Max(radius, 1e-4f), 0f), new Transform(centre.ToPhysics(), 0f), layerMask, includeTriggers, false);
        return TakeFound();
    }

    /// A box of <paramref name="size"/> centred on <paramref name="centre"/>, turned <paramref name="angle"/> degrees.
    public Collider2D? OverlapBox(Vector2 centre, Vector2 size, float angle = 0f, int layerMask = ~0, bool includeTriggers = true)
    {
        RunShapeQuery(Box(size), new Transform(centre.ToPhysics(), angle * PhysicsVectors.Deg2Rad), layerMask, includeTriggers, true);
        return _found.Count > 0 ? _found[0] : null;
    }

    public Collider2D[] OverlapBoxAll(Vector2 centre, Vector2 size, float angle = 0f, int layerMask = ~0, bool includeTriggers = true)
    {
        RunShapeQuery(Box(size), new Transform(centre.ToPhysics(), angle * PhysicsVectors.Deg2Rad), layerMask, includeTriggers, false);
        return TakeFound();
    }

    /// The closest hit along the ray, or the default (false) hit. Triggers are skipped unless
    /// <paramref name="includeTriggers"/>; a shape that contains the origin is not hit from inside.
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = ~0,
        bool includeTriggers = false)
    {
        if (!BeginRay(origin, direction, distance, layerMask, includeTriggers, out var end)) return default;
        _closest = default;
        World.RayCast(_rayClosest, origin.ToPhysics(), end.ToPhysics());
        var hit = _closest;
        _closest = default;
        return hit;
    }

    /// Every collider along the ray, nearest first, each once (at its nearest hit).
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = ~0,
        bool includeTriggers = false)
    {
        if (!BeginRay(origin, direction, distance, layerMask, includeTriggers, out var end)) return [];
        _hits.Clear();
        World.RayCast(_rayAll, origin.ToPhysics(), end.ToPhysics());
        _hits.Sort(static (x, y) => x.Fraction.CompareTo(y.Fraction));
        var result = new List<RaycastHit2D>(_hits.Count);
        foreach (var h in _hits)
            if (!result.Exists(r => r.Collider == h.Collider)) result.Add(h);
        _hits.Clear();
        return result.ToArray();
    }

    /// The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.
    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = ~0, bool includeTriggers = false) =>
        Raycast(start, end - start, Vector2.Distance(start, end), layerMask, includeTriggers);

    private static PolygonShape Box(Vector2 size) =>
        new(PolygonTools.CreateRectangle(Math.Max(Math.Abs(size.X), 2e-4f) / 2f, Math.Max(Math.Abs(size.Y), 2e-4f) / 2f), 0f);

    private Collider2D[] TakeFound()
    {
        var result = _found.ToArray();
        _found.Clear();
        return result;
    }

    private bool Accepts(Fixture f, out Collider2D collider)
    {
        collider = null!;
        if (f.Tag is not Collider2D c || c.GameObject.DestroyQueued) return false;
        if ((_queryMask & (1 << (c.GameObject.Layer & 31))) == 0) return false;
        if (f.IsSensor && !_queryTriggers) return false;
        collider = c;
        return true;
    }

    private void RunPointQuery(Vector2 point, int layerMask, bool includeTriggers, bool firstOnly)
    {
        _found.Clear();
        _queryAt = point.ToPhysics();
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _queryFirstOnly = firstOnly;
        var box = new AABB(_queryAt, _queryAt);
        World.QueryAABB(_queryPoint, ref box);
    }

    private bool QueryPointFixture(Fixture f)
    {
        if (!Accepts(f, out var c) || _found.Contains(c)) return true;
        if (!f.TestPoint(ref _queryAt)) return true;
        _found.Add(c);
        return !_queryFirstOnly;
    }

    private void RunShapeQuery(Shape shape, Transform xf, int layerMask, bool includeTriggers, bool firstOnly)
    {
        _found.Clear();
        _queryShapeValue = shape;
        _queryTransform = xf;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _queryFirstOnly = firstOnly;
        shape.ComputeAABB(out var box, ref xf, 0);
        World.QueryAABB(_queryShape, ref box);
        _queryShapeValue = null;
    }

    private bool QueryShapeFixture(Fixture f)
    {
        if (!Accepts(f, out var c) || _found.Contains(c)) return true;
        f.Body.GetTransform(out var bodyXf);
        for (int child = 0; child < f.Shape.ChildCount; child++)
        {
            if (!Collision.TestOverlap(_queryShapeValue!, 0, f.Shape, child, ref _queryTransform, ref bodyXf)) continue;
            _found.Add(c);
            return !_queryFirstOnly;
        }
        return true;
    }

    private bool BeginRay(Vector2 origin, Vector2 direction, float distance, int layerMask, bool includeTriggers, out Vector2 end)
    {
        if (!TryRay(origin, direction, distance, out end, out _rayLength)) return false;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        return true;
    }

    /// Where a ray of <paramref name="distance"/> (capped at MaxRayDistance) ends and how long it is; false for no
    /// ray at all. Every cast goes through here, so a cast against one collider ends where the world's would.
    internal static bool TryRay(Vector2 origin, Vector2 direction, float distance, out Vector2 end, out float length)
    {
        end = origin;
        length = 0f;
        float len = direction.Length();
        if (len < 1e-9f || !(distance > 0f)) return false;
        length = MathF.Min(distance, MaxRayDistance);
        end = origin + direction / len * length;
        return true;
    }

    private float RayClosestFixture(Fixture f, PVec point, PVec normal, float fraction)
    {
        if (!Accepts(f, out var c)) return -1f; // skip this fixture, go on
        _closest = new RaycastHit2D(c, point.ToEngine(), normal.ToEngine(), fraction * _rayLength, fraction);
        return fraction;                        // clip the ray here: the closest hit wins
    }

    private float RayAllFixture(Fixture f, PVec point, PVec normal, float fraction)
    {
        if (!Accepts(f, out var c)) return -1f;
        _hits.Add(new RaycastHit2D(c, point.ToEngine(), normal.ToEngine(), fraction * _rayLength, fraction));
        return 1f;
    }
}
