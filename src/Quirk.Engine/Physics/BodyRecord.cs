using nkast.Aether.Physics2D.Dynamics;
using Quirk.Engine.Scenes;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// The one library body of a GameObject: its Rigidbody2D's, or an implicit static body when the object
/// has colliders only. Body.Tag points back here, Fixture.Tag at the owning collider.
internal sealed class BodyRecord(GameObject gameObject, Body body)
{
    public readonly GameObject GameObject = gameObject;
    public readonly Transform Transform = gameObject.Transform;
    public readonly Body Body = body;
    public readonly List<Collider2D> Colliders = [];
    public Rigidbody2D? Rigidbody;

    /// Transform.Version when the body and the Transform last agreed.
    public int SyncedVersion;

    /// The LossyScale the shapes were built with.
    public Vector2 Scale;

    /// The object layer the fixtures were filtered with.
    public int Layer;

    /// Set while a kinematic body is being driven towards its moved Transform: the Transform leads, so
    /// the step's result is not written back.
    public bool FollowingTransform;

    /// The shapes' thinnest half-width and how far they reach from the body's origin, for the sweep gate;
    /// null until it is asked for after the shapes last changed.
    public ShapeExtent? Extent;

    public bool IsEmpty => Colliders.Count == 0 && Rigidbody is null;
}
