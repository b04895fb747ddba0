using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using PVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Quirk.Engine.Physics;

/// A weld: the two bodies keep the offset and relative angle they had when the joint was made.
/// A positive Frequency makes it springy.
public sealed class FixedJoint2D : Joint2D
{
    public float Frequency { get; set; }
    public float DampingRatio { get; set; }

    private protected override Joint Create(World world, Body a, Body b, PVec worldA, PVec worldB) =>
        JointFactory.CreateWeldJoint(world, a, b, worldA, worldB, useWorldCoordinates: true);

    private protected override void Configure(Joint joint)
    {
        var weld = (WeldJoint)joint;
        weld.FrequencyHz = Math.Max(0f, Frequency);
        weld.DampingRatio = Math.Max(0f, DampingRatio);
    }
}
