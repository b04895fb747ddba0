/*
 * Supplies four RigAnimation values built in code, so a rig can move without authored keys. Each
 * animation method passes key arrays for root, body and head to Build, which makes tracks only for
 * the roles that name a bone. Keys are offsets from the set-up pose, so position 0, rotation 0 and
 * scale 1 leave a bone as it stands. RigModel takes the list from All and compiles it the same way
 * as authored animations.
 */
using System.Numerics;
using Quirk.Engine.Tweening;

namespace Quirk.Engine.Animation;

/// Ready-made character animations for any rig, keyed relative to its set-up pose on the bones named by
/// <see cref="RigBoneRoles"/>. Idle, sad and fear loop seamlessly; happy is one joyful double bounce.
public static class RigAnimations
{
    /// <summary>
    /// RigModel stores clips under these exact names and compares them by ordinal, so "Idle" would
    /// neither find nor replace "idle".
    /// </summary>
    public const string IdleName = "idle";
    public const string HappyName = "happy";
    public const string SadName = "sad";
    public const string FearName = "fear";

    public static IReadOnlyList<RigAnimation> All(RigBoneRoles roles) => [Idle(roles), Happy(roles), Sad(roles), Fear(roles)];

    /// Slow breathing and a slight nod.
    public static RigAnimation Idle(RigBoneRoles roles) => Build(IdleName, roles,
        root: null,
        body: Scales(Ease.InOutSine, (0f, 1f, 1f), (1.2f, 1.025f, 1.05f), (2.4f, 1f, 1f)),
        head: Turns(Ease.InOutSine, (0f, 0f), (1.2f, 2f), (2.4f, 0f)));

    /// Two hops, squashing on each landing, the head bobbing along.
    public static RigAnimation Happy(RigBoneRoles roles) => Build(HappyName, roles,
        root: [Move(0f, 0f, 0f, Ease.OutQuad), Move(0.2f, 0f, 0.25f, Ease.InQuad), Move(0.4f, 0f, 0f, Ease.OutQuad),
               Move(0.6f, 0f, 0.15f, Ease.InQuad), Move(0.8f, 0f, 0f)],
        body: Scales(Ease.InOutSine, (0f, 1f, 1f), (0.2f, 0.95f, 1.06f), (0.4f, 1.06f, 0.94f), (0.6f, 0.97f, 1.03f), (0.8f, 1f, 1f)),
        head: Turns(Ease.InOutSine, (0f, 0f), (0.2f, 8f), (0.4f, -4f), (0.6f, 6f), (0.8f, 0f)));

    /// Slumped lower and narrower, head hung and swaying slowly.
    public static RigAnimation Sad(RigBoneRoles roles) => Build(SadName, roles,
        root: [Move(0f, 0f, -0.04f)],
        body: Scales(Ease.InOutSine, (0f, 1.03f, 0.95f), (1f, 1.03f, 0.94f), (2f, 1.03f, 0.95f)),
        head: Turns(Ease.InOutSine, (0f, -12f), (1f, -16f), (2f, -12f)));

    /// Cowering and trembling.
    public static RigAnimation Fear(RigBoneRoles roles) => Build(FearName, roles,
        root: [Move(0f, -0.03f, -0.03f), Move(0.1f, 0.03f, -0.03f), Move(0.2f, -0.03f, -0.03f), Move(0.3f, 0.03f, -0.03f), Move(0.4f, -0.03f, -0.03f)],
        body: Scales(Ease.Linear, (0f, 0.97f, 0.93f)),
        head: Turns(Ease.Linear, (0f, 3f), (0.1f, -3f), (0.2f, 3f), (0.3f, -3f), (0.4f, 3f)));

    /// <summary>
    /// A null root means the animation leaves that bone in its set-up pose even when the role is
    /// filled, as Idle does.
    /// </summary>
    private static RigAnimation Build(string name, RigBoneRoles roles, Vector2Key[]? root, Vector2Key[] body, FloatKey[] head)
    {
        var tracks = new List<BoneTrack>();
        if (roles.Root is { } r && root is not null) tracks.Add(new BoneTrack { Bone = r, Position = root });
        if (roles.Body is { } b) tracks.Add(new BoneTrack { Bone = b, Scale = body });
        if (roles.Head is { } h) tracks.Add(new BoneTrack { Bone = h, Rotation = head });
        // Duration stays 0, so the length is the last key time among the tracks kept: 2.4 for Idle
        // with a body. Sad with only a root has its one key at 0, giving length 0, and the player
        // then will not loop it.
        return new RigAnimation { Name = name, Bones = [.. tracks] };
    }

    private static Vector2Key Move(float time, float x, float y, Ease ease = Ease.Linear) => new(time, new Vector2(x, y), ease);

    /// <summary>
    /// One ease serves the whole curve; (1.2, 1.025, 1.05) becomes a key at 1.2 seconds, 2.5% wider
    /// and 5% taller than set-up.
    /// </summary>
    private static Vector2Key[] Scales(Ease ease, params (float Time, float X, float Y)[] keys) =>
        [.. keys.Select(k => new Vector2Key(k.Time, new Vector2(k.X, k.Y), ease))];

    private static FloatKey[] Turns(Ease ease, params (float Time, float Degrees)[] keys) =>
        [.. keys.Select(k => new FloatKey(k.Time, k.Degrees, ease))];
}
