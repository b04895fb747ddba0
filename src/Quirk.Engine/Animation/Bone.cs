using System.Numerics;

namespace Quirk.Engine.Animation;

/// A bone of a <see cref="SkeletonRig"/> as it stands this frame: its set-up pose with the playing
/// animation laid over it.
public sealed class Bone
{
    private readonly BoneDefinition _setup;

    internal Bone(BoneDefinition setup, Bone? parent)
    {
        _setup = setup;
        Parent = parent;
        ResetToSetup();
    }

    public string Name => _setup.Name;
    public Bone? Parent { get; }
    public Vector2 LocalPosition { get; private set; }
    public float LocalRotation { get; private set; }
    public Vector2 LocalScale { get; private set; }

    /// From the bone's space to the rig object's; times the rig's Transform.LocalToWorld gives the world.
    public Matrix3x2 LocalToRig { get; private set; } = Matrix3x2.Identity;

    internal void ResetToSetup() => Offset(Vector2.Zero, 0f, Vector2.One);

    /// The set-up pose moved by <paramref name="position"/>, turned by <paramref name="rotation"/> and
    /// scaled by <paramref name="scale"/>.
    internal void Offset(Vector2 position, float rotation, Vector2 scale)
    {
        LocalPosition = _setup.Position + position;
        LocalRotation = _setup.Rotation + rotation;
        LocalScale = _setup.Scale * scale;
    }

    /// Parents update first (bones are kept parent-first), so one pass settles the whole rig.
    internal void UpdateMatrix() =>
        LocalToRig = RigMath.Compose(LocalPosition, LocalRotation, LocalScale) * (Parent?.LocalToRig ?? Matrix3x2.Identity);
}
