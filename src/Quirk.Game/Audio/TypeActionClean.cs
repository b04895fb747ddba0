namespace Quirk.Game.Audio;

/// What the makeover's cleaning tool is doing, which picks its sound.
public enum TypeActionClean
{
    LOP_BAN = 0,
    SHAVE = 1,
    CHE_KHUYET_DIEM = 2,
    MOI_KHO = 3,
    TEETH = 4,
    HAIR = 5,
    SCAR = 6,
    SHOWER = 7,
}
