using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using PVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Quirk.Engine.Physics;

/// A rod between the two anchors. With AutoConfigureDistance (the default) its length is the distance
/// between them when the joint is made, and Distance reads it back; a positive Frequency makes it a spring.
public sealed class DistanceJoint2D : Joint2D
{
    private float _distance;

    public bool AutoConfigureDistance { get; set; } = true;

    public float Distance
    {
        get => Joint is DistanceJoint j ? j.Length : _distance;
        set
        {
            _distance = Math.Max(0f, value);
            AutoConfigureDistance = false;
            if (Joint is DistanceJoint j) j.Length = _distance;
        }
    }

    public float Frequency { get; set; }
    public float DampingRatio { get; set; }

    /// A rod from the anchor to the connected object's origin (to ConnectedAnchor, a world point, when pinned to the world).
    private protected override System.Numerics.Vector2 AutoConnectedAnchor(System.Numerics.Vector2 worldAnchor) =>
        ConnectedBody?.Transform.Position ?? ConnectedAnchor;

    private protected override Joint Create(World world, Body a, Body b, PVec worldA, PVec worldB) =>
        JointFactory.CreateDistanceJoint(world, a, b, worldA, worldB, useWorldCoordinates: true);

    private protected override void Configure(Joint joint)
    {
        var rod = (DistanceJoint)joint;
        if (AutoConfigureDistance) _distance = rod.Length;
        else rod.Length = _distance;
        rod.Frequency = Math.Max(0f, Frequency);
        rod.DampingRatio = Math.Max(0f, DampingRatio);
    }
}
