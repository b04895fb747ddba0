using System.Numerics;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Timing;
using Quirk.Engine.Tweening;

namespace Quirk.Engine.Animation;

/// A character drawn from parts on bones: each slot draws one part on its bone, in slot order, with the
/// art the active skins choose, posed by the playing animation (on scaled time). Asking for a skin or
/// animation it does not have warns and changes nothing.
public sealed class SkeletonRig : Renderer, IAlphaTarget
{
    private readonly RigAnimationPlayer _player = new();
    private RigDefinition? _definition;
    private RigModel? _model;
    private Bone[] _bones = [];
    private Sprite?[] _attachments = [];
    private string[] _activeSkins = [];
    private BlinkClock? _blink;

    /// Bones, slots, skins and animations; assigning one checks it (a <see cref="Content.ContentException"/>
    /// says what is wrong) and puts the rig in its set-up pose with its set-up art.
    public RigDefinition? Definition
    {
        get => _definition;
        set
        {
            var model = value is null ? null : new RigModel(value);
            _definition = value;
            _model = model;
            _bones = model is null ? [] : BuildBones(model);
            _attachments = model is null ? [] : [.. model.Slots.Select(s => s.Sprite)];
            _activeSkins = [];
            ResetBlink();
            SetToSetupPose();
        }
    }

    /// Skins put on when the rig wakes, in order.
    public string[] StartSkins { get; set; } = [];

    /// An animation looped from when the rig wakes.
    public string? StartAnimation { get; set; }

    /// Tints every part; its alpha fades the whole character.
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// Scales animation playback; 0 holds the pose.
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<Bone> Bones => _bones;
    public IReadOnlyList<string> ActiveSkins => _activeSkins;

    /// The animation playing, or null (none was played, or a once-animation has finished).
    public string? AnimationName => _player.Name;

    public Bone? FindBone(string name) => _model?.BoneIndex(name) is int i and >= 0 ? _bones[i] : null;

    /// The part a slot draws now, or null when it is empty or not a slot.
    public Sprite? AttachmentOf(string slotName) => _model?.SlotIndex(slotName) is int i and >= 0 ? _attachments[i] : null;

    /// Dresses the rig in these skins over its set-up art, later ones over earlier ones; no names undresses
    /// it. A name it does not know warns and leaves the current skins on. False when refused.
    public bool SetSkin(params string[] names)
    {
        if (_model is not { } model) return Refuse($"has no definition; skins {string.Join(", ", names)} ignored");
        foreach (var name in names)
            if (!model.HasSkin(name)) return Refuse($"has no skin \"{name}\"; it keeps [{string.Join(", ", _activeSkins)}]");
        for (int i = 0; i < _attachments.Length; i++) _attachments[i] = model.Slots[i].Sprite;
        foreach (var name in names)
            foreach (var (slot, sprite) in model.Skin(name)) _attachments[slot] = sprite;
        _activeSkins = [.. names];
        return true;
    }

    /// Stops the animation and stands the bones in their set-up pose.
    public void SetToSetupPose()
    {
        _player.Stop();
        foreach (var bone in _bones)
        {
            bone.ResetToSetup();
            bone.UpdateMatrix();
        }
    }

    /// Plays an animation from its start. <paramref name="onComplete"/> runs each time a looping animation
    /// comes round, or once when a once-animation ends (it then holds its last pose). False when refused.
    public bool PlayAnimation(string name, bool loop = true, Action? onComplete = null)
    {
        if (_model?.Clip(name) is not { } clip) return Refuse($"has no animation \"{name}\"; it keeps playing \"{AnimationName}\"");
        _player.Play(clip, loop, onComplete, _bones);
        return true;
    }

    public override void Awake()
    {
        ResetBlink();   // where the scene put the character, for its own rhythm
        if (StartSkins.Length > 0) SetSkin(StartSkins);
        if (StartAnimation is { } animation) PlayAnimation(animation);
    }

    public override void Update()
    {
        _blink?.Advance(Time.DeltaTime);
        if (_player.Advance(Time.DeltaTime * Speed, _bones) is { } completed) CallbackGuard.Invoke(completed, this, "an animation's completion callback");
    }

    public override void Draw(RenderContext context)
    {
        if (_model is not { } model || Color.A <= 0f) return;
        var rigToWorld = Transform.LocalToWorld;
        float pixelsPerUnit = context.Camera.CanvasPixelsPerUnit;
        for (int i = 0; i < _attachments.Length; i++)
        {
            if (_attachments[i] is not { } sprite) continue;
            if (i == model.BlinkSlot && _blink is { IsShut: true } && model.ClosedFace(sprite) is { } closed) sprite = closed;
            var slot = model.Slots[i];
            var m = RigMath.Compose(slot.Position, slot.Rotation, slot.Scale) * _bones[model.SlotBones[i]].LocalToRig * rigToWorld;
            var xAxis = new Vector2(m.M11, m.M12);
            var yAxis = new Vector2(m.M21, m.M22);
            float degrees = MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI;
            // A mirrored chain turns the y axis the other way round from the x axis: drawn as a vertical flip.
            bool mirrored = xAxis.X * yAxis.Y - xAxis.Y * yAxis.X < 0f;
            var size = sprite.WorldSize * new Vector2(xAxis.Length(), yAxis.Length()) * pixelsPerUnit;
            context.Backend.DrawSprite(sprite, context.ToCanvas(m.Translation), size, -degrees, Color, false, mirrored);
        }
    }

    private void ResetBlink() => _blink = _definition?.Blink is { } blink ? new BlinkClock(blink, BlinkSeed()) : null;

    /// The same for the same character in the same place on every run (string hashes are not), different for
    /// two characters side by side.
    private uint BlinkSeed()
    {
        uint h = StableHash.Of(GameObject.Path);
        var at = Transform.Position;
        return h ^ (uint)(int)MathF.Round(at.X * 100f) * 73856093u ^ (uint)(int)MathF.Round(at.Y * 100f) * 19349663u;
    }

    private static Bone[] BuildBones(RigModel model)
    {
        var bones = new Bone[model.Bones.Length];
        for (int i = 0; i < bones.Length; i++)
            bones[i] = new Bone(model.Bones[i], model.BoneParents[i] is var p and >= 0 ? bones[p] : null);
        return bones;
    }

    private bool Refuse(string problem)
    {
        Log.Warn($"rig on {GameObject.Path} {problem}");
        return false;
    }
}
