using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;

namespace Quirk.Game.Core;

/// Spins its object. Turns about z rotate it; turns about x or y, out of the flat world, show as the
/// object narrowing and widening, the way a coin spins on its edge.
public sealed class Spinner : Component
{
    /// Degrees a second about x, y and z.
    public Vector3 rotationSpeed = new(0, 120, 0);
    public Vector3 lastEulerAngles;

    private Vector2 _baseScale;
    private float _baseRotation;

    public override void OnEnable()
    {
        _baseScale = Transform.LocalScale;
        _baseRotation = Transform.LocalRotation;
        lastEulerAngles = new Vector3(0, 0, _baseRotation);
    }

    public override void OnDisable()
    {
        Transform.LocalScale = _baseScale;
        Transform.LocalRotation = _baseRotation;
    }

    public override void Update()
    {
        lastEulerAngles += rotationSpeed * Time.DeltaTime;
        Transform.LocalRotation = lastEulerAngles.Z;
        Transform.LocalScale = _baseScale * new Vector2(Cos(lastEulerAngles.Y), Cos(lastEulerAngles.X));
    }

    private static float Cos(float degrees) => MathF.Cos(degrees * MathF.PI / 180f);
}
