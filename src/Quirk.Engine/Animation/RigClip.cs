using System.Numerics;

namespace Quirk.Engine.Animation;

/// A rig animation with its bones looked up.
internal sealed class RigClip(string name, float duration, (int Bone, BoneTrack Track)[] tracks)
{
    public string Name { get; } = name;
    public float Duration { get; } = duration;

    /// Every bone to its set-up pose, then the keyed ones offset as they are at <paramref name="time"/>.
    public void Pose(Bone[] bones, float time)
    {
        foreach (var bone in bones) bone.ResetToSetup();
        foreach (var (index, track) in tracks)
            bones[index].Offset(
                track.Position.Length > 0 ? KeyframeSampler.Sample(track.Position, time) : Vector2.Zero,
                track.Rotation.Length > 0 ? KeyframeSampler.Sample(track.Rotation, time) : 0f,
                track.Scale.Length > 0 ? KeyframeSampler.Sample(track.Scale, time) : Vector2.One);
        foreach (var bone in bones) bone.UpdateMatrix();
    }
}
