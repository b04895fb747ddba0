namespace Quirk.Game.Core;

/// The sound requests of the level flow; the sound manager of the main scene implements it.
public interface IGameSound
{
    void PlayLobbyMusic();

    void StopLobbyMusic();

    /// The music of slice levels (and the revive).
    void PlayLevelMusic();

    /// The brain-teaser music: one of two tracks at random.
    void PlayBonusMusic();

    void StopLevelMusic();

    /// Switches the music to the win or the lose track.
    void PlayResult(LevelResult result);

    /// Stops the continuous action sound (footsteps and the like).
    void StopFootStep();

    void PlaySoundRevive();
}
