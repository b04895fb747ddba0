namespace Quirk.Game.Meta;

/// The shop's top tabs; the value is also the index of the tab's page.
public enum TypeTabShopCharacter
{
    HAT = 0,
    SKIN = 1,
    PET = 2,
    SKILL = 3,
}
