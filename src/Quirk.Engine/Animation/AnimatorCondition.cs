namespace Quirk.Engine.Animation;

/// One test of a transition, e.g. <c>{ "parameter": "lives", "mode": "Less", "value": 1 }</c> or
/// <c>{ "parameter": "hit", "mode": "If" }</c>.
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Value = 0f);
