using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using PVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Quirk.Engine.Physics;

/// A pin: the two bodies share the anchor point and turn freely about it, optionally within limits
/// (degrees, relative to the angle at creation) or driven by a motor (degrees per second).
public sealed class HingeJoint2D : Joint2D
{
    private bool _useLimits, _useMotor;
    private float _lowerAngle, _upperAngle, _motorSpeed, _maxMotorTorque = 1000f;

    private RevoluteJoint? Revolute => Joint as RevoluteJoint;

    public bool UseLimits { get => _useLimits; set { _useLimits = value; Apply(); } }
    public float LowerAngle { get => _lowerAngle; set { _lowerAngle = value; Apply(); } }
    public float UpperAngle { get => _upperAngle; set { _upperAngle = value; Apply(); } }
    public bool UseMotor { get => _useMotor; set { _useMotor = value; Apply(); } }
    public float MotorSpeed { get => _motorSpeed; set { _motorSpeed = value; Apply(); } }
    public float MaxMotorTorque { get => _maxMotorTorque; set { _maxMotorTorque = Math.Max(0f, value); Apply(); } }

    /// The angle turned since the joint was made, degrees.
    public float JointAngle => (Revolute?.JointAngle ?? 0f) * PhysicsVectors.Rad2Deg;

    public float JointSpeed => (Revolute?.JointSpeed ?? 0f) * PhysicsVectors.Rad2Deg;

    private protected override Joint Create(World world, Body a, Body b, PVec worldA, PVec worldB) =>
        JointFactory.CreateRevoluteJoint(world, a, b, worldA, worldB, useWorldCoordinates: true);

    private protected override void Configure(Joint joint) => Apply();

    private void Apply()
    {
        if (Revolute is not { } j) return;
        j.LimitEnabled = _useLimits;
        j.SetLimits(MathF.Min(_lowerAngle, _upperAngle) * PhysicsVectors.Deg2Rad, MathF.Max(_lowerAngle, _upperAngle) * PhysicsVectors.Deg2Rad);
        j.MotorEnabled = _useMotor;
        j.MotorSpeed = _motorSpeed * PhysicsVectors.Deg2Rad;
        j.MaxMotorTorque = _maxMotorTorque;
        j.BodyA.Awake = true;
        j.BodyB.Awake = true;
    }
}
