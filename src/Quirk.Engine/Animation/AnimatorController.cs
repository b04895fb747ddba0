namespace Quirk.Engine.Animation;

/// The authored state machine of an <see cref="Animator"/>: parameters, clips, states and transitions.
/// Written inline in a scene or prefab file as the animator's "controller" field.
public sealed class AnimatorController
{
    /// The state it starts in; null for the first one.
    public string? DefaultState { get; init; }
    public AnimatorParameter[] Parameters { get; init; } = [];
    public AnimationClip[] Clips { get; init; } = [];
    public AnimatorState[] States { get; init; } = [];
    public AnimatorTransition[] Transitions { get; init; } = [];
}
