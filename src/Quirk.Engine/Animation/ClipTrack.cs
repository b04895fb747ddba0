namespace Quirk.Engine.Animation;

/// What a clip does to one object below the animator: its transform, its art (a SpriteRenderer's sprite)
/// and its alpha (an <see cref="Tweening.IAlphaTarget"/>, else its SpriteRenderer). Values are absolute.
public sealed class ClipTrack : TransformKeys
{
    /// The object, relative to the animator's own: "" for itself, "Arm/Hand" for a grandchild.
    public string Path { get; init; } = "";
    public FloatKey[] Alpha { get; init; } = [];
    public SpriteKey[] Sprite { get; init; } = [];

    internal override float LastKeyTime =>
        Math.Max(base.LastKeyTime, Math.Max(LastTime(Alpha), Sprite.Length == 0 ? 0f : Sprite[^1].Time));

    internal override string? CheckKeys() =>
        base.CheckKeys() ?? Check("alpha", Alpha, static k => k.Time) ?? Check("sprite", Sprite, static k => k.Time);
}
