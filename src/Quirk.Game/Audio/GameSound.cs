namespace Quirk.Game.Audio;

/// The sounds the game flow asks for by value.
public enum GameSound
{
    BGM = 0,
    BGM_BONUS = 1,
    BGM_BONUS_2 = 2,
    Footstep = 3,
    Spin = 4,
    Lobby = 5,
}
