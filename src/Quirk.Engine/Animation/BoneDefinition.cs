using System.Numerics;

namespace Quirk.Engine.Animation;

/// A bone of a rig in its set-up pose, relative to its parent (or to the rig's object for a root bone).
/// A parent is listed before its children.
public sealed class BoneDefinition
{
    public string Name { get; init; } = "";
    public string? Parent { get; init; }
    public Vector2 Position { get; init; }

    /// Degrees, counter-clockwise.
    public float Rotation { get; init; }
    public Vector2 Scale { get; init; } = Vector2.One;
}
