namespace Quirk.Engine.Animation;

/// A named animation of a rig's bones; whether it loops is chosen when it is played.
public sealed class RigAnimation
{
    public string Name { get; init; } = "";

    /// Seconds; 0 means up to its last key.
    public float Duration { get; init; }
    public BoneTrack[] Bones { get; init; } = [];

    internal float EffectiveDuration => Duration > 0f ? Duration : Bones.Length == 0 ? 0f : Bones.Max(b => b.LastKeyTime);
}
