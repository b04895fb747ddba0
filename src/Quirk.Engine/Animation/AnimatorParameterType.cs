namespace Quirk.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,

    /// A bool that stays set until a transition that tests it is taken.
    Trigger,
}
