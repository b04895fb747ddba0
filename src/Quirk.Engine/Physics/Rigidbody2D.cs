using nkast.Aether.Physics2D.Dynamics;
using Quirk.Engine.Scenes;
using PVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// Puts its object under the physics solver. The colliders on the same object become its shapes; the
/// body's origin is the object's position and its angle the object's rotation. Every property can be
/// set before the body exists (scene files) and is applied when it does. Angles are degrees and
/// angular velocities degrees per second, counter-clockwise.
public sealed class Rigidbody2D : Component
{
    /// A kinematic body follows a Transform moved by code (a tween, a script) by velocity, so riders are
    /// carried, when the move fits in one step; a larger jump is a teleport.
    private const float FollowDistanceLimit = 1f;
    private const float FollowAngleLimit = MathF.PI / 4f;

    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag;
    private bool _freezeRotation;
    private bool _isBullet;
    private bool _simulated = true;
    private bool _canSleep = true;
    private Vector2 _velocity;
    private float _angularVelocity;

    private bool _hasMovePosition, _hasMoveRotation, _restoreVelocity;
    private PVec _movePosition, _savedVelocity;
    private float _moveRotation, _savedAngularVelocity;

    internal BodyRecord? Record { get; set; }
    internal Body? Body => Record?.Body;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Body is { } b)
            {
                b.BodyType = ToLibrary(value);
                ApplyGravity(b);
                ApplyMass();
            }
        }
    }

    /// The body's mass. Setting a positive value overrides the mass the colliders' densities give
    /// (the rotational inertia is scaled to match); setting 0 goes back to density.
    public float Mass
    {
        get => Body is { } b && _bodyType == RigidbodyType2D.Dynamic ? b.Mass : _mass;
        set
        {
            _mass = value > 0f && float.IsFinite(value) ? value : 0f;
            ApplyMass();
        }
    }

    /// True while Mass overrides the colliders' densities.
    public bool HasMassOverride => _mass > 0f;

    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = float.IsFinite(value) ? value : 1f;
            if (Body is { } b) ApplyGravity(b);
        }
    }

    /// Linear damping.
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            if (Body is { } b) b.LinearDamping = _drag;
        }
    }

    /// Angular damping.
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            if (Body is { } b) b.AngularDamping = _angularDrag;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is { } b)
            {
                b.FixedRotation = value;
                ApplyMass();
            }
        }
    }

    /// Continuous collision against other dynamic bodies: set it on small fast bodies (a drawn line
    /// that is itself dynamic is tunnelled through otherwise). Against static and kinematic bodies it is always on.
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            if (Body is { } b) b.IsBullet = value;
        }
    }

    /// False takes the body out of the simulation (no contacts, no motion) without removing it.
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (Body is { } b) b.Enabled = value;
        }
    }

    /// False keeps the body awake for ever (benchmarks, bodies steered by forces from game code).
    public bool CanSleep
    {
        get => _canSleep;
        set
        {
            _canSleep = value;
            if (Body is { } b) b.SleepingAllowed = value;
        }
    }

    public Vector2 Velocity
    {
        get => Body is { } b ? b.LinearVelocity.ToEngine() : _velocity;
        set
        {
            _velocity = value;
            if (Body is { } b) b.LinearVelocity = value.ToPhysics();
        }
    }

    /// Degrees per second, counter-clockwise.
    public float AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity * PhysicsVectors.Rad2Deg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is { } b) b.AngularVelocity = value * PhysicsVectors.Deg2Rad;
        }
    }

    public Vector2 Position => Body is { } b ? b.Position.ToEngine() : Transform.Position;

    /// Degrees.
    public float Rotation => Body is { } b ? b.Rotation * PhysicsVectors.Rad2Deg : Transform.Rotation;

    /// The centre of mass in world units.
    public Vector2 WorldCenterOfMass => Body is { } b ? b.WorldCenter.ToEngine() : Transform.Position;

    public bool IsAwake => Body is { } b && b.Awake;

    /// The colliders on this object (the shapes of this body).
    public IReadOnlyList<Collider2D> Colliders => (IReadOnlyList<Collider2D>?)Record?.Colliders ?? [];

    public void Sleep()
    {
        if (Body is { } b) b.Awake = false;
    }

    public void WakeUp()
    {
        if (Body is { } b) b.Awake = true;
    }

    /// A force at the centre of mass, for the next fixed step only (call it from FixedUpdate).
    public void AddForce(Vector2 force)
    {
        if (Body is not { } b) return;
        b.ApplyForce(force.ToPhysics());
        NoteForce(force.Length(), 0f);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint)
    {
        if (Body is not { } b) return;
        b.ApplyForce(force.ToPhysics(), worldPoint.ToPhysics());
        var arm = worldPoint - b.WorldCenter.ToEngine();
        NoteForce(force.Length(), MathF.Abs(arm.X * force.Y - arm.Y * force.X));
    }

    public void AddTorque(float torque)
    {
        if (Body is not { } b) return;
        b.ApplyTorque(torque);
        NoteForce(0f, MathF.Abs(torque));
    }

    // The size of what the calls above added for the coming step, which bounds how far that step can carry
    // the body (see SweepGate); the library keeps only their sum, and keeps it to itself.
    private long _forcesForStep = -1;
    private float _stepForce;
    private float _stepTorque;

    private void NoteForce(float force, float torque)
    {
        long coming = PhysicsWorld.Current.StepCount + 1;
        if (_forcesForStep != coming)
        {
            _forcesForStep = coming;
            _stepForce = 0f;
            _stepTorque = 0f;
        }
        _stepForce += force;
        _stepTorque += torque;
    }

    /// The size of the forces and torques added for step number <paramref name="step"/>.
    internal (float Force, float Torque) ForcesFor(long step) => _forcesForStep == step ? (_stepForce, _stepTorque) : (0f, 0f);

    /// An instant change of momentum at the centre of mass.
    public void AddImpulse(Vector2 impulse)
    {
        if (Body is { } b) b.ApplyLinearImpulse(impulse.ToPhysics());
    }

    public void AddImpulseAtPosition(Vector2 impulse, Vector2 worldPoint)
    {
        if (Body is { } b) b.ApplyLinearImpulse(impulse.ToPhysics(), worldPoint.ToPhysics());
    }

    public void AddAngularImpulse(float impulse)
    {
        if (Body is { } b) b.ApplyAngularImpulse(impulse);
    }

    /// The velocity of the body at a world point (spin included).
    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        Body is { } b ? b.GetLinearVelocityFromWorldPoint(worldPoint.ToPhysics()).ToEngine() : _velocity;

    /// Moves the body to <paramref name="position"/> during the next fixed step, sweeping (and pushing)
    /// what is in the way, then goes back to its own velocity. Meant for kinematic bodies; a static body teleports.
    public void MovePosition(Vector2 position)
    {
        _movePosition = position.ToPhysics();
        _hasMovePosition = true;
        if (_bodyType == RigidbodyType2D.Static && Body is { } b) b.SetTransform(_movePosition, b.Rotation);
    }

    /// Turns the body to <paramref name="degrees"/> during the next fixed step (see MovePosition).
    public void MoveRotation(float degrees)
    {
        _moveRotation = degrees * PhysicsVectors.Deg2Rad;
        _hasMoveRotation = true;
    }

    public override void OnEnable() => PhysicsWorld.Current.AddRigidbody(this);

    public override void OnDisable() => PhysicsWorld.TryCurrent?.RemoveRigidbody(this);

    // ---- called by PhysicsWorld -----------------------------------------------------------------

    internal bool NeedsStepWork => _hasMovePosition || _hasMoveRotation || (_gravityScale != 1f && _gravityScale != 0f);

    internal bool NeedsAfterStep => _restoreVelocity;

    internal void ApplyAll(Body b)
    {
        b.BodyType = ToLibrary(_bodyType);
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.FixedRotation = _freezeRotation;
        b.IsBullet = _isBullet;
        b.SleepingAllowed = _canSleep;
        b.Enabled = _simulated;
        ApplyGravity(b);
        if (_bodyType != RigidbodyType2D.Static)
        {
            b.LinearVelocity = _velocity.ToPhysics();
            b.AngularVelocity = _angularVelocity * PhysicsVectors.Deg2Rad;
        }
    }

    /// Keeps the velocities when the body goes away, so a re-enabled object moves on as it was.
    internal void CaptureState()
    {
        if (Body is not { } b) return;
        _velocity = b.LinearVelocity.ToEngine();
        _angularVelocity = b.AngularVelocity * PhysicsVectors.Rad2Deg;
    }

    internal void ApplyMass()
    {
        if (Body is not { } b) return;
        b.ResetMassData();
        if (_mass <= 0f || _bodyType != RigidbodyType2D.Dynamic) return;
        float computed = b.Mass, inertia = b.Inertia;
        b.Mass = _mass;
        if (!_freezeRotation && computed > 0f && inertia > 0f) b.Inertia = inertia * _mass / computed;
    }

    private void ApplyGravity(Body b) => b.IgnoreGravity = _gravityScale != 1f;

    internal void BeforeStep(float dt, PVec gravity)
    {
        var b = Body!;
        if (_gravityScale != 1f && _gravityScale != 0f && _bodyType == RigidbodyType2D.Dynamic)
            b.ApplyForce(gravity * (_gravityScale * b.Mass));
        if (!_hasMovePosition && !_hasMoveRotation) return;
        SaveVelocities(b);
        if (_hasMovePosition) b.LinearVelocity = (_movePosition - b.Position) * (1f / dt);
        if (_hasMoveRotation) b.AngularVelocity = (_moveRotation - b.Rotation) / dt;
        b.Awake = true;
        _hasMovePosition = _hasMoveRotation = false;
    }

    /// A kinematic body whose Transform moved: drive it there during this step when the move is small.
    internal bool TryFollow(PVec target, float targetRotation, float dt)
    {
        var b = Body!;
        var delta = target - b.Position;
        float turn = targetRotation - b.Rotation;
        if (delta.LengthSquared() > FollowDistanceLimit * FollowDistanceLimit || MathF.Abs(turn) > FollowAngleLimit) return false;
        SaveVelocities(b);
        b.LinearVelocity = delta * (1f / dt);
        b.AngularVelocity = turn / dt;
        b.Awake = true;
        return true;
    }

    /// Driving the body for one step borrows its velocity; AfterStep gives its own back.
    private void SaveVelocities(Body b)
    {
        if (_restoreVelocity) return;
        _savedVelocity = b.LinearVelocity;
        _savedAngularVelocity = b.AngularVelocity;
        _restoreVelocity = true;
    }

    internal void AfterStep()
    {
        _restoreVelocity = false;
        if (Body is not { } b) return;
        b.LinearVelocity = _savedVelocity;
        b.AngularVelocity = _savedAngularVelocity;
    }

    private static BodyType ToLibrary(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
