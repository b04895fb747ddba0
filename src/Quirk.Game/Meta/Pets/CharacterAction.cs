namespace Quirk.Game.Meta;

/// The actions a character's or pet's animator plays, sent as the trigger of the same name.
public enum CharacterAction
{
    Attack = 0,
    Tremble = 1,
    Victory = 2,
    Run = 3,
    Idle = 4,
    Die = 5,
    Action = 6,
    Jump = 7,
}
