namespace Quirk.Engine.Animation;

/// Which bones of a rig play which part in the ready-made animations of <see cref="RigAnimations"/>;
/// a role left null is not animated.
public sealed class RigBoneRoles
{
    /// Moves the whole character (bounces, shakes).
    public string? Root { get; init; }

    /// Breathes and squashes.
    public string? Body { get; init; }

    /// Tilts and droops.
    public string? Head { get; init; }
}
