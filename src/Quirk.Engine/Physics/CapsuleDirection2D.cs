namespace Quirk.Engine.Physics;

/// Which way a capsule's long side runs in its object's frame.
public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
