namespace Quirk.Engine.Animation;

/// Keyframed changes to an animator's object and the objects below it, with named events.
public sealed class AnimationClip
{
    public string Name { get; init; } = "";

    /// Seconds; 0 means up to its last key or event.
    public float Length { get; init; }

    public bool Loop { get; init; }
    public ClipTrack[] Tracks { get; init; } = [];
    public ClipEvent[] Events { get; init; } = [];

    internal float EffectiveLength => Length > 0f ? Length
        : Math.Max(Tracks.Length == 0 ? 0f : Tracks.Max(t => t.LastKeyTime), Events.Length == 0 ? 0f : Events.Max(e => e.Time));
}
