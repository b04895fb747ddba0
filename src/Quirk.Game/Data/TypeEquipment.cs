namespace Quirk.Game.Data;

/// Kinds of equipment. The names are part of stored keys ("DataTypeSkinHAT0"): never rename them.
public enum TypeEquipment
{
    HAT = 0,
    SKIN = 1,
    PET = 2,
    SKILL = 3,
}
