namespace Quirk.Game.Core;

/// The ids of the game state machine's states.
public enum GameState
{
    LOBBY = 0,
    REVIVE = 1,
    IN_GAME = 2,
    END_GAME = 3,
}
