using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;
using PVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// The 2D physics of one runtime: owns the library world and steps it once per fixed step.
///
/// A fixed step here is: bodies of destroyed objects leave; static and kinematic bodies follow
/// Transforms that moved (Transform.Version); joints waiting for their bodies are made; the world steps;
/// awake dynamic (and self-moving kinematic) bodies write their pose back to their Transform; then the
/// collision and trigger callbacks recorded during the step are delivered. Nothing outside the library
/// runs inside World.Step, so handlers may destroy, create, move or disable objects freely.
///
/// World units are metres; angles on components are degrees counter-clockwise, as on Transform.
public sealed partial class PhysicsWorld : IFixedStepSystem, IDisposable
{
    private static PhysicsWorld? _cached;
    private static Runtime? _cachedRuntime;

    private readonly List<BodyRecord> _records = [];
    private readonly List<ContactPair> _pairs = [];
    private readonly Stack<ContactPair> _pairPool = new();
    private readonly List<PhysicsEvent> _events = [];
    private readonly List<Joint2D> _pendingJoints = [];
    private readonly List<Shape> _shapeScratch = [];
    private readonly List<Action> _deferred = [];
    private SolverIterations _iterations;
    private Body? _anchor;
    private long _step;
    private readonly SweepGate _sweepGate;
    private bool _dispatching;

    public PhysicsWorld()
    {
        World = new World(new PVec(0f, -9.81f));
        World.ContactManager.BeginContact = OnBeginContact;
        World.ContactManager.EndContact = OnEndContact;
        _iterations = new SolverIterations
        {
            VelocityIterations = nkast.Aether.Physics2D.Settings.VelocityIterations,
            PositionIterations = nkast.Aether.Physics2D.Settings.PositionIterations,
            TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
            TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
            AutoClearForces = true,
        };
        CollisionMatrix.Changed += OnMatrixChanged;
        _sweepGate = new SweepGate(World);
        _queryPoint = QueryPointFixture;
        _queryShape = QueryShapeFixture;
        _rayClosest = RayClosestFixture;
        _rayAll = RayAllFixture;
    }

    /// The current runtime's physics world, added on first use.
    public static PhysicsWorld Current
    {
        get
        {
            var runtime = Runtime.Current;
            if (ReferenceEquals(runtime, _cachedRuntime) && _cached is not null) return _cached;
            var world = runtime.GetOrAddSystem(() => new PhysicsWorld());
            _cached = world;
            _cachedRuntime = runtime;
            return world;
        }
    }

    /// The current world if there is one; never creates one (used on the way out: OnDisable, OnDestroy).
    internal static PhysicsWorld? TryCurrent
    {
        get
        {
            var runtime = Runtime.TryCurrent;
            if (runtime is null) return null;
            return ReferenceEquals(runtime, _cachedRuntime) ? _cached : runtime.GetSystem<PhysicsWorld>();
        }
    }

    /// The library world, for code that needs what the components do not offer. Do not add or remove
    /// bodies that components own.
    public World World { get; }

    public CollisionMatrix CollisionMatrix { get; } = new();

    public Vector2 Gravity
    {
        get => World.Gravity.ToEngine();
        set => World.Gravity = value.ToPhysics();
    }

    public int VelocityIterations
    {
        get => _iterations.VelocityIterations;
        set => _iterations.VelocityIterations = Math.Max(1, value);
    }

    public int PositionIterations
    {
        get => _iterations.PositionIterations;
        set => _iterations.PositionIterations = Math.Max(1, value);
    }

    /// When bodies are swept against static and kinematic ones so they cannot pass through them.
    public ContinuousCollision ContinuousCollision { get; set; } = ContinuousCollision.Always;

    /// Fixed steps taken so far.
    public long StepCount => _step;

    /// Bodies owned by components (implicit static ones included).
    public int BodyCount => _records.Count;

    /// Touching collider pairs.
    public int ContactPairCount => _pairs.Count;

    /// Enabled sliceable sprites, in the order they were enabled.
    internal List<SliceableSprite> Sliceables { get; } = [];

    public void FixedStep(float dt)
    {
        if (dt <= 0f) return;
        _step++;
        RunDeferred();
        SyncBeforeStep(dt);
        if (_pendingJoints.Count > 0) CreatePendingJoints();
        _sweepGate.BeforeStep(ContinuousCollision, dt, _step);
        World.Step(dt, ref _iterations);
        RunDeferred();
        SyncAfterStep();
        QueueStays();
        Dispatch();
    }

    /// Moves every body whose Transform changed since the last step to its Transform at once (a teleport).
    /// Steps do this themselves; call it before a query that must see objects moved this frame.
    public void SyncTransforms()
    {
        for (int i = 0; i < _records.Count; i++)
        {
            var r = _records[i];
            if (r.Transform.Version != r.SyncedVersion) Teleport(r);
        }
    }

    private void SyncBeforeStep(float dt)
    {
        for (int i = _records.Count - 1; i >= 0; i--)
        {
            var r = _records[i];
            var go = r.GameObject;
            if (go.DestroyQueued || go.IsDestroyed)
            {
                // The object goes at the end of the frame; its body must not take part in the steps left.
                RemoveRecord(r);
                continue;
            }
            if (r.Transform.Version != r.SyncedVersion) PullTransform(r, dt);
            if (go.Layer != r.Layer) ApplyFilters(r);
            if (r.Rigidbody is { NeedsStepWork: true } rb) rb.BeforeStep(dt, World.Gravity);
        }
    }

    private void PullTransform(BodyRecord r, float dt)
    {
        var t = r.Transform;
        var scale = t.LossyScale;
        if (scale != r.Scale)
        {
            r.Scale = scale;
            RebuildAll(r);
        }
        var body = r.Body;
        var pos = t.Position.ToPhysics();
        float rot = t.Rotation * PhysicsVectors.Deg2Rad;
        if (body.BodyType == BodyType.Kinematic && r.Rigidbody is { } rb && rb.TryFollow(pos, rot, dt))
        {
            // Driven by velocity, so what stands on a moving platform is carried instead of left behind.
            r.FollowingTransform = true;
        }
        else
        {
            body.SetTransform(pos, rot);
            if (body.BodyType != BodyType.Static) body.Awake = true;
        }
        r.SyncedVersion = t.Version;
    }

    private void Teleport(BodyRecord r)
    {
        var t = r.Transform;
        var scale = t.LossyScale;
        if (scale != r.Scale)
        {
            r.Scale = scale;
            RebuildAll(r);
        }
        r.Body.SetTransform(t.Position.ToPhysics(), t.Rotation * PhysicsVectors.Deg2Rad);
        r.SyncedVersion = t.Version;
    }

    private void SyncAfterStep()
    {
        for (int i = 0; i < _records.Count; i++)
        {
            var r = _records[i];
            if (r.Rigidbody is not { } rb) continue;
            var body = r.Body;
            if (body.BodyType == BodyType.Static) continue;
            bool followed = r.FollowingTransform;
            r.FollowingTransform = false;
            if (rb.NeedsAfterStep) rb.AfterStep();
            if (followed || !body.Awake) continue;
            var t = r.Transform;
            t.SetPositionAndRotation(body.Position.ToEngine(), body.Rotation * PhysicsVectors.Rad2Deg);
            r.SyncedVersion = t.Version;
        }
    }

    // ---- bodies and fixtures ------------------------------------------------------------------

    internal void AddRigidbody(Rigidbody2D rb)
    {
        if (Deferred(() => AddRigidbody(rb))) return;
        if (rb.Record is not null) return;
        var r = RecordFor(rb.GameObject, create: true)!;
        r.Rigidbody = rb;
        rb.Record = r;
        rb.ApplyAll(r.Body);
        rb.ApplyMass();
    }

    internal void RemoveRigidbody(Rigidbody2D rb)
    {
        if (Deferred(() => RemoveRigidbody(rb))) return;
        if (rb.Record is not { } r) return;
        rb.CaptureState();
        rb.Record = null;
        r.Rigidbody = null;
        if (r.Colliders.Count == 0 || r.GameObject.DestroyQueued || !r.GameObject.ActiveInHierarchy)
        {
            RemoveRecord(r); // the whole object is going: its colliders follow in a moment
            return;
        }
        // The colliders stay, on a body that now follows its Transform like scenery.
        var body = r.Body;
        body.BodyType = BodyType.Static;
        body.LinearVelocity = PVec.Zero;
        body.AngularVelocity = 0f;
        body.IgnoreGravity = false;
        body.Enabled = true;
    }

    internal void AddCollider(Collider2D c)
    {
        if (Deferred(() => AddCollider(c))) return;
        if (c.Record is not null) return;
        var r = RecordFor(c.GameObject, create: true)!;
        r.Colliders.Add(c);
        c.Record = r;
        BuildFixtures(r, c);
        r.Rigidbody?.ApplyMass();
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (Deferred(() => RemoveCollider(c))) return;
        if (c.Record is not { } r) return;
        DestroyFixtures(c);
        r.Colliders.Remove(c);
        c.Record = null;
        if (r.IsEmpty) RemoveRecord(r);
        else r.Rigidbody?.ApplyMass();
    }

    /// After a collider's shape or density changed: new fixtures, same body.
    internal void RebuildCollider(Collider2D c)
    {
        if (Deferred(() => RebuildCollider(c))) return;
        if (c.Record is not { } r) return;
        DestroyFixtures(c);
        BuildFixtures(r, c);
        r.Rigidbody?.ApplyMass();
    }

    private void RebuildAll(BodyRecord r)
    {
        foreach (var c in r.Colliders)
        {
            DestroyFixtures(c);
            BuildFixtures(r, c);
        }
        r.Rigidbody?.ApplyMass();
    }

    /// The library throws if its world changes inside Step. Nothing of ours runs there, but code that
    /// hooks the library's own callbacks could: such a change waits for the end of the step.
    private bool Deferred(Action change)
    {
        if (!World.IsLocked) return false;
        _deferred.Add(change);
        return true;
    }

    private void RunDeferred()
    {
        if (_deferred.Count == 0) return;
        for (int i = 0; i < _deferred.Count; i++) _deferred[i]();
        _deferred.Clear();
    }

    private BodyRecord? RecordFor(GameObject go, bool create)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Rigidbody2D { Record: { } a }) return a;
            if (components[i] is Collider2D { Record: { } b }) return b;
        }
        if (!create) return null;
        var t = go.Transform;
        var body = World.CreateBody(t.Position.ToPhysics(), t.Rotation * PhysicsVectors.Deg2Rad, BodyType.Static);
        var r = new BodyRecord(go, body) { SyncedVersion = t.Version, Scale = t.LossyScale, Layer = go.Layer };
        body.Tag = r;
        _records.Add(r);
        return r;
    }

    private void RemoveRecord(BodyRecord r)
    {
        if (!_records.Remove(r)) return;
        for (var edge = r.Body.JointList; edge is not null; edge = edge.Next)
            if (edge.Joint.Tag is Joint2D j) j.OnJointLost();
        foreach (var c in r.Colliders)
        {
            c.Fixtures.Clear();
            c.Record = null;
        }
        r.Colliders.Clear();
        if (r.Rigidbody is { } rb)
        {
            rb.CaptureState();
            rb.Record = null;
        }
        r.Rigidbody = null;
        // Removing the body ends its touching contacts: their Exit callbacks are queued like any other.
        if (r.Body.World is not null) World.Remove(r.Body);
    }

    private void BuildFixtures(BodyRecord r, Collider2D c)
    {
        _shapeScratch.Clear();
        try { c.BuildShapes(r.Scale, _shapeScratch); }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on {c.GameObject.Path} could not build its shape: {e.Message}");
            _shapeScratch.Clear();
        }
        var category = (Category)(1 << (r.GameObject.Layer & 31));
        var mask = (Category)(int)CollisionMatrix.CollisionMask(r.GameObject.Layer);
        foreach (var shape in _shapeScratch)
        {
            var f = r.Body.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            f.CollisionCategories = category;
            f.CollidesWith = mask;
            c.Fixtures.Add(f);
        }
        _shapeScratch.Clear();
        r.Extent = null;
    }

    private static void DestroyFixtures(Collider2D c)
    {
        if (c.Record is { } r)
        {
            foreach (var f in c.Fixtures)
                if (f.Body == r.Body) r.Body.Remove(f);
            r.Extent = null;
        }
        c.Fixtures.Clear();
    }

    private void ApplyFilters(BodyRecord r)
    {
        int layer = r.GameObject.Layer & 31;
        r.Layer = r.GameObject.Layer;
        var category = (Category)(1 << layer);
        var mask = (Category)(int)CollisionMatrix.CollisionMask(layer);
        foreach (var c in r.Colliders)
            foreach (var f in c.Fixtures)
            {
                f.CollisionCategories = category;
                f.CollidesWith = mask;
            }
    }

    private void OnMatrixChanged(int layerA, int layerB)
    {
        foreach (var r in _records)
        {
            int layer = r.GameObject.Layer & 31;
            if (layerA < 0 || layer == layerA || layer == layerB) ApplyFilters(r);
        }
    }

    /// A static body at the origin for joints pinned to the world.
    internal Body Anchor => _anchor ??= World.CreateBody(PVec.Zero, 0f, BodyType.Static);

    internal void QueueJoint(Joint2D joint)
    {
        if (!_pendingJoints.Contains(joint)) _pendingJoints.Add(joint);
    }

    internal void CancelJoint(Joint2D joint) => _pendingJoints.Remove(joint);

    private void CreatePendingJoints()
    {
        for (int i = _pendingJoints.Count - 1; i >= 0; i--)
        {
            var j = _pendingJoints[i];
            if (!j.IsActiveAndEnabled || j.TryCreate(this)) _pendingJoints.RemoveAt(i);
        }
    }

    // ---- contacts and callbacks ---------------------------------------------------------------

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        var pair = FindPair(a, b);
        if (pair is null)
        {
            pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.IsTrigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
            pair.Touching = 0;
            pair.EnteredStep = _step;
            pair.Contact = contact;
            pair.Index = _pairs.Count;
            _pairs.Add(pair);
            a.Pairs.Add(pair);
            b.Pairs.Add(pair);
            var e = new PhysicsEvent { Kind = PhysicsEventKind.Enter, IsTrigger = pair.IsTrigger, A = a, B = b };
            if (!pair.IsTrigger) FillContact(ref e, contact);
            _events.Add(e);
        }
        pair.Contact ??= contact;
        pair.Touching++;
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
        var pair = FindPair(a, b);
        if (pair is null) return;
        if (pair.Contact == contact) pair.Contact = null;
        if (--pair.Touching > 0) return;
        _events.Add(new PhysicsEvent { Kind = PhysicsEventKind.Exit, IsTrigger = pair.IsTrigger, A = pair.A, B = pair.B });
        pair.A.Pairs.Remove(pair);
        pair.B.Pairs.Remove(pair);
        int last = _pairs.Count - 1;
        var moved = _pairs[last];
        _pairs[pair.Index] = moved;
        moved.Index = pair.Index;
        _pairs.RemoveAt(last);
        pair.A = null!;
        pair.B = null!;
        pair.Contact = null;
        _pairPool.Push(pair);
    }

    private static ContactPair? FindPair(Collider2D a, Collider2D b)
    {
        var list = a.Pairs.Count <= b.Pairs.Count ? a.Pairs : b.Pairs;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Joins(a, b)) return list[i];
        return null;
    }

    /// Contact points, the normal (from B towards A) and A's velocity relative to B, in world units.
    private static void FillContact(ref PhysicsEvent e, Contact contact)
    {
        // The library's fixture order may differ from the pair's; turn the normal to the pair's A.
        contact.GetWorldManifold(out PVec normal, out FixedArray2<PVec> points);
        bool flipped = contact.FixtureA.Tag != e.A;
        var n = normal.ToEngine();
        e.Normal = flipped ? n : -n;
        e.PointCount = Math.Clamp(contact.Manifold.PointCount, 0, 2);
        e.Point0 = points[0].ToEngine();
        e.Point1 = points[1].ToEngine();
        var bodyA = e.A.Record?.Body;
        var bodyB = e.B.Record?.Body;
        if (bodyA is null || bodyB is null) return;
        var at = e.PointCount > 0 ? points[0] : bodyA.WorldCenter;
        e.RelativeVelocity = (bodyA.GetLinearVelocityFromWorldPoint(at) - bodyB.GetLinearVelocityFromWorldPoint(at)).ToEngine();
    }

    private void QueueStays()
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.EnteredStep == _step) continue;
            if (!Listens(pair.A, PhysicsCallbacks.Stay) && !Listens(pair.B, PhysicsCallbacks.Stay)) continue;
            var e = new PhysicsEvent { Kind = PhysicsEventKind.Stay, IsTrigger = pair.IsTrigger, A = pair.A, B = pair.B };
            if (!pair.IsTrigger)
            {
                pair.Contact ??= FindTouching(pair);
                if (pair.Contact is { } contact) FillContact(ref e, contact);
            }
            _events.Add(e);
        }
    }

    private static bool Listens(Collider2D c, PhysicsCallbacks which)
    {
        c.Listeners.Refresh(c.GameObject);
        return (c.Listeners.Mask & which) != 0;
    }

    private static Contact? FindTouching(ContactPair pair)
    {
        if (pair.A.Record?.Body is not { } body) return null;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (c.IsTouching && c.FixtureA.Tag is Collider2D a && c.FixtureB.Tag is Collider2D b && pair.Joins(a, b)) return c;
        }
        return null;
    }

    private void Dispatch()
    {
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            // To the live count: a handler that disables an object ends its contacts, and those Exits go out now.
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                Deliver(e, sideA: true);
                Deliver(e, sideA: false);
            }
        }
        finally
        {
            _events.Clear();
            _dispatching = false;
        }
    }

    private static void Deliver(in PhysicsEvent e, bool sideA)
    {
        var self = sideA ? e.A : e.B;
        var other = sideA ? e.B : e.A;
        var go = self.GameObject;
        if (go.DestroyQueued || go.IsDestroyed || !go.ActiveInHierarchy) return;
        var listeners = self.Listeners;
        listeners.Refresh(go);
        var flag = (e.Kind, e.IsTrigger) switch
        {
            (PhysicsEventKind.Enter, false) => PhysicsCallbacks.CollisionEnter,
            (PhysicsEventKind.Stay, false) => PhysicsCallbacks.CollisionStay,
            (PhysicsEventKind.Exit, false) => PhysicsCallbacks.CollisionExit,
            (PhysicsEventKind.Enter, true) => PhysicsCallbacks.TriggerEnter,
            (PhysicsEventKind.Stay, true) => PhysicsCallbacks.TriggerStay,
            _ => PhysicsCallbacks.TriggerExit,
        };
        if ((listeners.Mask & flag) == 0) return;
        var collision = e.IsTrigger ? default : new Collision2D(self, other, sideA ? e.Normal : -e.Normal,
            sideA ? e.RelativeVelocity : -e.RelativeVelocity, e.PointCount, e.Point0, e.Point1);
        for (int i = 0; i < listeners.Count; i++)
        {
            if ((listeners.MaskAt(i) & flag) == 0) continue;
            var c = listeners[i];
            if (go.DestroyQueued || !c.IsActiveAndEnabled) continue; // an earlier handler destroyed or disabled it
            try
            {
                switch (flag)
                {
                    case PhysicsCallbacks.CollisionEnter: c.OnCollisionEnter2D(collision); break;
                    case PhysicsCallbacks.CollisionStay: c.OnCollisionStay2D(collision); break;
                    case PhysicsCallbacks.CollisionExit: c.OnCollisionExit2D(collision); break;
                    case PhysicsCallbacks.TriggerEnter: c.OnTriggerEnter2D(other); break;
                    case PhysicsCallbacks.TriggerStay: c.OnTriggerStay2D(other); break;
                    default: c.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{c.GetType().Name}.{flag} on {go.Path} threw {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
            }
        }
    }

    public void Dispose()
    {
        if (ReferenceEquals(_cached, this))
        {
            _cached = null;
            _cachedRuntime = null;
        }
        CollisionMatrix.Changed -= OnMatrixChanged;
    }
}
