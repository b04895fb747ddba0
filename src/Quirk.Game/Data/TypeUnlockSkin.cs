namespace Quirk.Game.Data;

/// How a locked shop item can be obtained; several may be combined.
[Flags]
public enum TypeUnlockSkin
{
    NONE = 0,
    SPIN = 2,
    COIN = 4,
    VIDEO = 8,
}
