namespace Quirk.Engine.Animation;

/// The authored make-up of a <see cref="SkeletonRig"/>: bones, slots (drawn in order), skins and
/// animations. Written inline as the rig's "definition" field; a prefab shares one between scenes.
public sealed class RigDefinition
{
    public BoneDefinition[] Bones { get; init; } = [];
    public SlotDefinition[] Slots { get; init; } = [];
    public SkinDefinition[] Skins { get; init; } = [];
    public RigAnimation[] Animations { get; init; } = [];

    /// When set, the rig also gets the ready-made "idle", "happy", "sad" and "fear" animations on these
    /// bones; an authored animation of the same name replaces the ready-made one.
    public RigBoneRoles? StandardAnimations { get; init; }

    /// When set, the character blinks now and then; drawing only, the rig's state never changes for it.
    public RigBlink? Blink { get; init; }
}
