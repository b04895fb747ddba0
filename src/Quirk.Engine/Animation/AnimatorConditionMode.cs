namespace Quirk.Engine.Animation;

public enum AnimatorConditionMode
{
    /// The bool is true, or the trigger is set.
    If,

    /// The bool is false.
    IfNot,

    /// The number (or bool, as 1 or 0) is greater than the value.
    Greater,
    Less,
    Equals,
    NotEqual,
}
