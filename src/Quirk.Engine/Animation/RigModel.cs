/*
 * Turns a RigDefinition into index-based tables, so that SkeletonRig can pose and draw without
 * resolving bone and slot names each frame. The constructor does all the checking and throws on
 * the first problem; SkeletonRig builds the model before replacing its old one, so a refused
 * definition leaves the rig as it was. Bones are registered first, then slots, then skins, blink
 * and animations, because each step looks up names that earlier ones stored. Afterwards the lookup
 * methods only read these tables.
 */
using Quirk.Engine.Content;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Animation;

/// A rig definition checked and looked up once. Every authoring mistake is a <see cref="ContentException"/>
/// naming the bone, slot, skin or animation at fault.
internal sealed class RigModel
{
    /// <summary>
    /// Values are positions in Bones, which SkeletonRig also uses for its own bone array.
    /// </summary>
    private readonly Dictionary<string, int> _boneIndices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _slotIndices = new(StringComparer.Ordinal);
    /// <summary>
    /// Attachments keep their authored order, with slot names already resolved; a null sprite is a
    /// real entry that empties the slot.
    /// </summary>
    private readonly Dictionary<string, (int Slot, Sprite? Sprite)[]> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigClip> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the open sprite's name, so a different Sprite object with the same name finds the
    /// same closed art.
    /// </summary>
    private readonly Dictionary<string, Sprite> _closedFaces = new(StringComparer.Ordinal);

    public RigModel(RigDefinition definition)
    {
        Bones = definition.Bones;
        BoneParents = new int[Bones.Length];
        for (int i = 0; i < Bones.Length; i++) AddBone(Bones[i], i);

        Slots = definition.Slots;
        SlotBones = new int[Slots.Length];
        for (int i = 0; i < Slots.Length; i++) AddSlot(Slots[i], i);

        foreach (var skin in definition.Skins) AddSkin(skin);

        // Ready-made clips go in before authored ones, so the later assignment under the same name
        // wins.
        if (definition.StandardAnimations is { } roles)
        {
            CheckRole(roles.Root, "root");
            CheckRole(roles.Body, "body");
            CheckRole(roles.Head, "head");
            foreach (var animation in RigAnimations.All(roles)) _clips[animation.Name] = Compile(animation);
        }
        if (definition.Blink is { } blink) AddBlink(blink);
        // Duplicates are tracked apart from _clips, which may already hold ready-made names: one
        // authored "idle" is a replacement, a second is an error.
        var authored = new HashSet<string>(StringComparer.Ordinal);
        foreach (var animation in definition.Animations)
        {
            if (!authored.Add(animation.Name)) throw Problem($"animation \"{animation.Name}\" is declared twice");
            _clips[animation.Name] = Compile(animation);
        }
    }

    public BoneDefinition[] Bones { get; }

    /// The index of each bone's parent, -1 for a root; always lower than the bone's own.
    public int[] BoneParents { get; }
    public SlotDefinition[] Slots { get; }
    public int[] SlotBones { get; }

    /// The slot that blinks, -1 when the rig does not.
    public int BlinkSlot { get; private set; } = -1;

    /// The closed-eyed art for a face that blinks, else null.
    public Sprite? ClosedFace(Sprite? open) => open is not null && _closedFaces.TryGetValue(open.Name, out var closed) ? closed : null;

    /// <summary>
    /// Gives -1 for an unknown name, which callers must test before indexing.
    /// </summary>
    public int BoneIndex(string name) => _boneIndices.TryGetValue(name, out int i) ? i : -1;
    public int SlotIndex(string name) => _slotIndices.TryGetValue(name, out int i) ? i : -1;
    public bool HasSkin(string name) => _skins.ContainsKey(name);
    /// <summary>
    /// Throws for an unknown name; SkeletonRig.SetSkin asks HasSkin for every name first.
    /// </summary>
    public IReadOnlyList<(int Slot, Sprite? Sprite)> Skin(string name) => _skins[name];
    public RigClip? Clip(string name) => _clips.GetValueOrDefault(name);

    private void AddBone(BoneDefinition bone, int index)
    {
        if (string.IsNullOrEmpty(bone.Name)) throw Problem($"bone {index} has no name");
        // The parent is looked up before this bone is registered, so a bone cannot be its own
        // parent or name a later one. That rules out cycles and lets BuildBones create each parent
        // before its children.
        if (bone.Parent is null) BoneParents[index] = -1;
        else if (BoneIndex(bone.Parent) is var parent and >= 0) BoneParents[index] = parent;
        else throw Problem($"bone \"{bone.Name}\" has parent \"{bone.Parent}\", which is not a bone listed before it");
        if (!_boneIndices.TryAdd(bone.Name, index)) throw Problem($"bone \"{bone.Name}\" is declared twice");
    }

    private void AddSlot(SlotDefinition slot, int index)
    {
        if (string.IsNullOrEmpty(slot.Name)) throw Problem($"slot {index} has no name");
        // A null bone is looked up as "", which is never registered because AddBone refuses empty
        // names, so it ends in the same error as an unknown bone.
        SlotBones[index] = BoneIndex(slot.Bone ?? "") is var bone and >= 0 ? bone
            : throw Problem($"slot \"{slot.Name}\" is on unknown bone \"{slot.Bone}\"");
        if (!_slotIndices.TryAdd(slot.Name, index)) throw Problem($"slot \"{slot.Name}\" is declared twice");
    }

    private void AddSkin(SkinDefinition skin)
    {
        if (string.IsNullOrEmpty(skin.Name)) throw Problem("a skin has no name");
        var attachments = new (int, Sprite?)[skin.Attachments.Length];
        for (int i = 0; i < attachments.Length; i++)
        {
            var a = skin.Attachments[i];
            int slot = SlotIndex(a.Slot ?? "");
            if (slot < 0) throw Problem($"skin \"{skin.Name}\" dresses unknown slot \"{a.Slot}\"");
            // A slot listed twice in one skin is accepted; SetSkin applies the entries in order,
            // so the last one shows.
            attachments[i] = (slot, a.Sprite);
        }
        if (!_skins.TryAdd(skin.Name, attachments)) throw Problem($"skin \"{skin.Name}\" is declared twice");
    }

    private void AddBlink(RigBlink blink)
    {
        BlinkSlot = SlotIndex(blink.Slot) is var slot and >= 0 ? slot : throw Problem($"blink: unknown slot \"{blink.Slot}\"");
        // Equal intervals are allowed and give a steady rhythm; a least of 3 with a largest of 2
        // is refused.
        if (blink.Duration <= 0f || blink.MinInterval <= 0f || blink.MaxInterval < blink.MinInterval)
            throw Problem($"blink: the duration and the intervals must be positive, the largest interval no smaller than the least");
        foreach (var face in blink.Faces)
        {
            if (face.Open is not { } open || face.Closed is not { } closed) throw Problem("blink: a face needs both its open and its closed art");
            if (!_closedFaces.TryAdd(open.Name, closed)) throw Problem($"blink: face {open.Name} is listed twice");
        }
    }

    /// <summary>
    /// A null role passes, since Build skips it. Checking here, ahead of Compile, lets the error
    /// name the role instead of a ready-made animation the author never wrote.
    /// </summary>
    private void CheckRole(string? bone, string role)
    {
        if (bone is not null && BoneIndex(bone) < 0) throw Problem($"standard animations: the {role} is unknown bone \"{bone}\"");
    }

    /// <summary>
    /// Resolves each track's bone to an index and checks its key order, so RigClip.Pose can index
    /// the bones directly. Ready-made and authored animations both pass through here.
    /// </summary>
    private RigClip Compile(RigAnimation animation)
    {
        if (string.IsNullOrEmpty(animation.Name)) throw Problem("an animation has no name");
        var tracks = new (int, BoneTrack)[animation.Bones.Length];
        for (int i = 0; i < tracks.Length; i++)
        {
            var track = animation.Bones[i];
            int bone = BoneIndex(track.Bone ?? "");
            if (bone < 0) throw Problem($"animation \"{animation.Name}\" moves unknown bone \"{track.Bone}\"");
            if (track.CheckKeys() is { } problem) throw Problem($"animation \"{animation.Name}\", bone \"{track.Bone}\": {problem}");
            tracks[i] = (bone, track);
        }
        // The length is fixed now: an authored Duration above 0 is kept, otherwise the latest key
        // time is used, or 0 with no tracks.
        return new RigClip(animation.Name, animation.EffectiveDuration, tracks);
    }

    private static ContentException Problem(string problem) => new($"rig: {problem}");
}
