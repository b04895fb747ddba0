namespace Quirk.Engine.Animation;

/// What a rig animation does to one bone, relative to its set-up pose: positions add to it, rotations
/// add to it, scales multiply it. That is what lets one animation serve rigs of any proportions.
public sealed class BoneTrack : TransformKeys
{
    public string Bone { get; init; } = "";
}
