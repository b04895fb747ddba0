namespace Quirk.Game.Meta;

/// Names of pet templates; a pet id without a name here is found by its number.
public enum TypePet
{
    PET_5 = 4,
}
