namespace Quirk.Engine.Animation;

/// A transition with its states and parameters looked up.
internal sealed class TransitionRule(int to, ParameterTest[] tests, int[] triggers, float? exitTime)
{
    public int To { get; } = to;

    public bool Holds(AnimatorParameterSet parameters, float normalizedTime)
    {
        if (exitTime is { } exit && normalizedTime < exit) return false;
        foreach (var test in tests)
            if (!test.Holds(parameters)) return false;
        return true;
    }

    /// A trigger is used up by the transition it fires, and by no other.
    public void ConsumeTriggers(AnimatorParameterSet parameters)
    {
        foreach (int trigger in triggers) parameters.Reset(trigger);
    }
}
