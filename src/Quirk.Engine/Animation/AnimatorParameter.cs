namespace Quirk.Engine.Animation;

/// A value the game sets and transitions test, e.g. <c>{ "name": "isHappy", "type": "Bool" }</c>.
/// Every parameter starts false or 0.
public sealed class AnimatorParameter
{
    public string Name { get; init; } = "";
    public AnimatorParameterType Type { get; init; }
}
