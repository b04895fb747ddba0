namespace Quirk.Engine.Animation;

/// A switch from one state to another, taken on the first frame its conditions all hold (and its exit
/// time has come, if it has one). The switch is instant.
public sealed class AnimatorTransition
{
    /// <see cref="From"/> for a transition that can leave any state (it never re-enters the state it leads to).
    public const string AnyState = "*";

    public string From { get; init; } = AnyState;
    public string To { get; init; } = "";
    public AnimatorCondition[] Conditions { get; init; } = [];

    /// When set, the transition waits until the state has played <see cref="ExitTime"/> of its clip
    /// (1 = once through); with no conditions it is taken then.
    public bool HasExitTime { get; init; }
    public float ExitTime { get; init; } = 1f;
}
