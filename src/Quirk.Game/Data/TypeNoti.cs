namespace Quirk.Game.Data;

/// The kinds of reminder notification.
public enum TypeNoti
{
    None = 0,
    Spin = 1,
    Open_App = 2,
}
