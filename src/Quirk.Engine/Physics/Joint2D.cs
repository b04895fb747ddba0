using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;
using PVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// A joint between this object's Rigidbody2D and ConnectedBody (or the world when that is null). It is
/// made at the first fixed step after it is enabled, once both bodies exist, and goes away with either
/// body, or when it is disabled.
public abstract class Joint2D : Component
{
    private bool _warned;

    /// The other body; null pins this one to the world.
    public Rigidbody2D? ConnectedBody { get; set; }

    /// Where the joint holds this body, in this object's local units.
    public Vector2 Anchor { get; set; }

    /// Where it holds the connected body, in that object's local units (a world point when pinned to the
    /// world). Ignored while AutoConfigureConnectedAnchor is on: then it is the same world point as Anchor
    /// (for a distance joint: the connected object's origin), and reads back what was chosen.
    public Vector2 ConnectedAnchor { get; set; }

    public bool AutoConfigureConnectedAnchor { get; set; } = true;

    /// Whether the two joined bodies still collide with each other.
    public bool EnableCollision { get; set; }

    internal Joint? Joint { get; private set; }

    /// True while the library joint exists.
    public bool IsConnected => Joint?.World is not null;

    public Vector2 WorldAnchor => Joint?.WorldAnchorA.ToEngine() ?? Transform.TransformPoint(Anchor);

    public override void OnEnable() => PhysicsWorld.Current.QueueJoint(this);

    public override void OnDisable()
    {
        var world = PhysicsWorld.TryCurrent;
        world?.CancelJoint(this);
        if (Joint is { World: { } w } j && !w.IsLocked) w.Remove(j);
        Joint = null;
    }

    /// Makes the library joint; false while a body is still missing (it is tried again next step).
    internal bool TryCreate(PhysicsWorld world)
    {
        var own = GetComponent<Rigidbody2D>();
        if (own is null)
        {
            if (!_warned) Log.Warn($"{GetType().Name} on {GameObject.Path} needs a Rigidbody2D on the same object");
            _warned = true;
            return false;
        }
        if (own.Body is not { } a) return false;
        Body b;
        if (ConnectedBody is null) b = world.Anchor;
        else if (ConnectedBody.Body is { } other) b = other;
        else return false;

        var worldA = Transform.TransformPoint(Anchor);
        var worldB = AutoConfigureConnectedAnchor ? AutoConnectedAnchor(worldA)
            : ConnectedBody is null ? ConnectedAnchor : ConnectedBody.Transform.TransformPoint(ConnectedAnchor);
        if (AutoConfigureConnectedAnchor)
            ConnectedAnchor = ConnectedBody is null ? worldB : ConnectedBody.Transform.InverseTransformPoint(worldB);
        var joint = Create(world.World, a, b, worldA.ToPhysics(), worldB.ToPhysics());
        joint.CollideConnected = EnableCollision;
        joint.Tag = this;
        Joint = joint;
        Configure(joint);
        return true;
    }

    /// The connected anchor (world) chosen when AutoConfigureConnectedAnchor is on: the same point as Anchor.
    private protected virtual Vector2 AutoConnectedAnchor(Vector2 worldAnchor) => worldAnchor;

    /// The body this joint holds was removed, and the library removed the joint with it.
    internal void OnJointLost() => Joint = null;

    private protected abstract Joint Create(World world, Body a, Body b, PVec worldA, PVec worldB);

    /// Applies the subclass's settings to a joint just made.
    private protected abstract void Configure(Joint joint);
}
