using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Quirk.Engine.Scenes;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// A shape on its object's body: the Rigidbody2D on the same object, or an implicit static body that
/// follows the object's Transform when there is none. Shapes are in the object's local units and
/// follow its scale. Changing a shape property rebuilds the fixtures at once (outside a step).
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private float _friction = 0.2f;
    private float _bounciness;
    private float _density = 1f;
    private Vector2 _offset;

    internal BodyRecord? Record { get; set; }
    internal List<Fixture> Fixtures { get; } = [];
    internal List<ContactPair> Pairs { get; } = [];
    internal CallbackListeners Listeners { get; } = new();

    /// A trigger reports OnTriggerEnter2D/Stay2D/Exit2D and lets bodies through. Ray casts skip triggers
    /// unless asked; overlap queries include them.
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            foreach (var f in Fixtures) f.IsSensor = value;
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            foreach (var f in Fixtures) f.Friction = _friction;
        }
    }

    /// Restitution: 0 stops dead, 1 bounces back as fast as it came.
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Max(0f, value);
            foreach (var f in Fixtures) f.Restitution = _bounciness;
        }
    }

    /// Mass per square unit (the body's mass is the sum over its colliders unless Rigidbody2D.Mass overrides it).
    public float Density
    {
        get => _density;
        set
        {
            _density = Math.Max(0f, value);
            Rebuild();
        }
    }

    /// The shape's centre in the object's local units.
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Rebuild();
        }
    }

    /// The Rigidbody2D this collider moves with, or null for scenery (an implicit static body).
    public Rigidbody2D? AttachedRigidbody => Record?.Rigidbody;

    /// The number of library fixtures (convex parts) this collider is made of right now.
    public int ShapeCount => Fixtures.Count;

    /// Whether a world point lies inside one of this collider's shapes (never for edges and chains).
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var p = worldPoint.ToPhysics();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// The first point of this collider's shapes on the segment from <paramref name="start"/> to
    /// <paramref name="end"/>, the hit the world's Linecast would give if this collider were the only one in
    /// the world (a trigger is not hit, nor a shape from inside); the default (false) hit when there is none.
    public RaycastHit2D Linecast(Vector2 start, Vector2 end)
    {
        if (Record is null || IsTrigger || GameObject.DestroyQueued) return default;
        if (!PhysicsWorld.TryRay(start, end - start, Vector2.Distance(start, end), out var rayEnd, out float length)) return default;
        var input = new RayCastInput { Point1 = start.ToPhysics(), Point2 = rayEnd.ToPhysics(), MaxFraction = 1f };
        RaycastHit2D closest = default;
        foreach (var f in Fixtures)
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                if (!f.RayCast(out var output, ref input, child)) continue;
                // As the world's cast: the point between the ends, and the ray clipped at the hit so a farther one loses.
                float fraction = output.Fraction;
                var point = (1f - fraction) * input.Point1 + fraction * input.Point2;
                closest = new RaycastHit2D(this, point.ToEngine(), output.Normal.ToEngine(), fraction * length, fraction);
                input.MaxFraction = fraction;
            }
        return closest;
    }

    /// The world bounds of the shapes (min, max); both zero when the collider has none.
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (Record is not { } r || Fixtures.Count == 0) return (Vector2.Zero, Vector2.Zero);
            r.Body.GetTransform(out var xf);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var f in Fixtures)
                for (int child = 0; child < f.Shape.ChildCount; child++)
                {
                    f.Shape.ComputeAABB(out var box, ref xf, child);
                    min = Vector2.Min(min, box.LowerBound.ToEngine());
                    max = Vector2.Max(max, box.UpperBound.ToEngine());
                }
            return (min, max);
        }
    }

    public override void OnEnable() => PhysicsWorld.Current.AddCollider(this);

    public override void OnDisable() => PhysicsWorld.TryCurrent?.RemoveCollider(this);

    /// Adds the library shapes of this collider, in its body's frame, for an object scaled by <paramref name="scale"/>.
    internal abstract void BuildShapes(Vector2 scale, List<Shape> shapes);

    /// After a shape property changed: new fixtures on the same body.
    protected void Rebuild()
    {
        if (Record is not null) PhysicsWorld.TryCurrent?.RebuildCollider(this);
    }

    /// The scaled offset, where every shape of this collider is centred.
    internal Vector2 ScaledOffset(Vector2 scale) => _offset * scale;

    /// The radius of a circle under a possibly uneven scale: the larger axis, so the circle never shrinks inside its art.
    internal static float ScaleRadius(float radius, Vector2 scale) => radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
}
