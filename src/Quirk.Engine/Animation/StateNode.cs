namespace Quirk.Engine.Animation;

/// A state with its clip and outgoing transitions looked up.
internal sealed class StateNode(string name, AnimationClip? clip, float speed)
{
    public string Name { get; } = name;
    public AnimationClip? Clip { get; } = clip;
    public float ClipLength { get; } = clip?.EffectiveLength ?? 0f;
    public float Speed { get; } = speed;
    public List<TransitionRule> Transitions { get; } = [];

    /// How far through its clip the state is, 1 per time through; a state with nothing to play is done at once.
    public float NormalizedTime(float time) => ClipLength > 0f ? time / ClipLength : 1f;

    /// Where in the clip <paramref name="time"/> seconds after entering falls.
    public float ClipTime(float time) => ClipLength <= 0f ? 0f : Clip!.Loop ? time % ClipLength : Math.Min(time, ClipLength);
}
