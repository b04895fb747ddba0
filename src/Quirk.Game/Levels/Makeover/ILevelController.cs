namespace Quirk.Game.Levels;

/// A makeover level's sequencer, as the level flow drives it.
public interface ILevelController
{
    /// Prepares the level while it waits in the lobby.
    void Init();

    /// Play begins.
    void Enter();

    /// Late in every frame of play.
    void UpdateInGame();
}
