/*
 * Tests one transition condition by reading its parameter as a float; TransitionRule.Holds needs
 * each of its tests to pass.
 */
namespace Quirk.Engine.Animation;

/// A transition condition with its parameter looked up.
internal readonly record struct ParameterTest(int Parameter, AnimatorConditionMode Mode, float Value)
{
    public bool Holds(AnimatorParameterSet parameters)
    {
        float v = parameters[Parameter];
        // If and IfNot ignore Value; a mode without its own arm compares as not equal.
        return Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > Value,
            AnimatorConditionMode.Less => v < Value,
            AnimatorConditionMode.Equals => v == Value,
            _ => v != Value,
        };
    }
}
