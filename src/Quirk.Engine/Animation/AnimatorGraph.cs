/*
 * Turns an authored controller, where states, clips and parameters refer to each other by name,
 * into arrays and indices that Animator can walk each frame. The constructor does all the work in
 * dependency order: clips, then states, then the default state, then transitions, whose conditions
 * are resolved against the parameter set passed in. Rules that can leave any state go to one
 * shared list and the others to the state they leave. The first mistake found throws, so Animator
 * never receives a half-built graph.
 */
using Quirk.Engine.Content;

namespace Quirk.Engine.Animation;

/// A controller checked and looked up once, so a frame only indexes arrays. Every authoring mistake is a
/// <see cref="ContentException"/> that says which state, clip or transition is wrong.
internal sealed class AnimatorGraph
{
    private const string Where = "animator controller";
    private readonly Dictionary<string, int> _stateIndices = new(StringComparer.Ordinal);

    /// <summary>
    /// The parameter set must be built from the same controller, and be the one the animator goes
    /// on using, because the rules keep indices into it rather than names.
    /// </summary>
    public AnimatorGraph(AnimatorController controller, AnimatorParameterSet parameters)
    {
        var clips = IndexClips(controller.Clips);
        if (controller.States.Length == 0) throw Problem("it has no states");
        States = new StateNode[controller.States.Length];
        for (int i = 0; i < States.Length; i++)
        {
            var s = controller.States[i];
            if (string.IsNullOrEmpty(s.Name)) throw Problem($"state {i} has no name");
            if (!_stateIndices.TryAdd(s.Name, i)) throw Problem($"state \"{s.Name}\" is declared twice");
            AnimationClip? clip = null;
            if (s.Clip is not null && !clips.TryGetValue(s.Clip, out clip))
                throw Problem($"state \"{s.Name}\" plays unknown clip \"{s.Clip}\"");
            States[i] = new StateNode(s.Name, clip, s.Speed);
        }
        // No default state means index 0. A name declared third gives 2, while an unknown one
        // gives -1, which fails the pattern and throws.
        DefaultState = controller.DefaultState is null ? 0
            : IndexOf(controller.DefaultState) is var d and >= 0 ? d : throw Problem($"default state \"{controller.DefaultState}\" is not a state");
        // Transitions come last because one may lead to a state declared later, so every name must
        // be indexed first.
        for (int i = 0; i < controller.Transitions.Length; i++) AddTransition(controller.Transitions[i], i, parameters);
    }

    public StateNode[] States { get; }
    public int DefaultState { get; }
    /// <summary>
    /// Kept in authored order, as is each state's own list: Animator takes the first rule that
    /// holds, so order is priority.
    /// </summary>
    public List<TransitionRule> AnyState { get; } = [];

    public int IndexOf(string stateName) => _stateIndices.TryGetValue(stateName, out int i) ? i : -1;

    private static Dictionary<string, AnimationClip> IndexClips(AnimationClip[] clips)
    {
        var byName = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var clip in clips)
        {
            if (string.IsNullOrEmpty(clip.Name)) throw Problem("a clip has no name");
            if (!byName.TryAdd(clip.Name, clip)) throw Problem($"clip \"{clip.Name}\" is declared twice");
            // Keys are checked before events because the clip's effective length reads the last
            // key's time, which is only the latest once the order is known to be right.
            for (int t = 0; t < clip.Tracks.Length; t++)
                if (clip.Tracks[t].CheckKeys() is { } problem) throw Problem($"clip \"{clip.Name}\", track {t} (\"{clip.Tracks[t].Path}\"): {problem}");
            // With a Length of 1, an event at 1.2 is refused. With a Length of 0 the clip
            // stretches to its last key or event, so the same event fits.
            foreach (var e in clip.Events)
                if (string.IsNullOrEmpty(e.Name) || e.Time < 0f || e.Time > clip.EffectiveLength)
                    throw Problem(FormattableString.Invariant($"clip \"{clip.Name}\": event \"{e.Name}\" at {e.Time} s needs a name and a time within the clip"));
        }
        return byName;
    }

    private void AddTransition(AnimatorTransition t, int number, AnimatorParameterSet parameters)
    {
        string label = $"transition {number} ({t.From} -> {t.To})";
        int to = IndexOf(t.To);
        if (to < 0) throw Problem($"{label} leads to unknown state \"{t.To}\"");
        // Here -1 stands for both "any state" and "not found"; the next check throws for the
        // second, so below it a negative index can only mean any state.
        int from = t.From == AnimatorTransition.AnyState ? -1 : IndexOf(t.From);
        if (from < 0 && t.From != AnimatorTransition.AnyState)
            throw Problem($"{label} leaves unknown state \"{t.From}\" (use \"{AnimatorTransition.AnyState}\" for any state)");
        // Written as a negated comparison so that NaN is refused too.
        if (t.HasExitTime && !(t.ExitTime >= 0f)) throw Problem(FormattableString.Invariant($"{label}: exit time {t.ExitTime} must be 0 or more"));

        var tests = new ParameterTest[t.Conditions.Length];
        var triggers = new List<int>();
        for (int c = 0; c < tests.Length; c++)
        {
            var condition = t.Conditions[c];
            // A dictionary lookup throws on a null key, so a condition without a parameter is
            // looked up as "" and reported as unknown.
            if (!parameters.TryFind(condition.Parameter ?? "", out int index, out var type))
                throw Problem($"{label} tests unknown parameter \"{condition.Parameter}\"");
            if (!Allows(type, condition.Mode))
                throw Problem($"{label}: \"{condition.Mode}\" cannot test {type} parameter \"{condition.Parameter}\"");
            // Triggers are listed apart from the tests so that taking the rule can clear them
            // without looking up types again.
            if (type == AnimatorParameterType.Trigger) triggers.Add(index);
            tests[c] = new ParameterTest(index, condition.Mode, condition.Value);
        }
        // A null exit time means no waiting; without this the authored default of 1 would hold
        // back transitions that never asked for it.
        var rule = new TransitionRule(to, tests, [.. triggers], t.HasExitTime ? t.ExitTime : null);
        if (from < 0) AnyState.Add(rule);
        else States[from].Transitions.Add(rule);
    }

    /// <summary>
    /// Bools are stored as 1 or 0, so number comparisons work on them too: Greater than 0 means
    /// true. Numbers refuse If and IfNot, and a trigger can only be tested for being set.
    /// </summary>
    private static bool Allows(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Trigger => mode == AnimatorConditionMode.If,
        AnimatorParameterType.Bool => true,
        _ => mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
    };

    private static ContentException Problem(string problem) => new($"{Where}: {problem}");
}
