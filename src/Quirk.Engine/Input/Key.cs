namespace Quirk.Engine.Input;

/// The keys the game listens to; back ends map their own codes onto these.
public enum Key
{
    Escape, Enter, Space, Backspace, F11, LeftAlt, RightAlt, Left, Right, Up, Down, Tab, P, R, M,
}
