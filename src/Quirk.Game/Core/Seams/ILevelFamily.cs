using Quirk.Engine.Scenes;
using Quirk.Game.Ui;

namespace Quirk.Game.Core;

/// The controller of one level family (slice, brain teaser, rescue, makeover) in a level scene. Every
/// level scene holds exactly one; its <see cref="LevelManager"/> finds it when the scene loads and hands
/// it out as <see cref="LevelManager.Family"/>. The level flow, the camera, the screens and the sound ask
/// it for whatever differs between families, so a new family is a new folder under Levels/ and a HUD
/// prefab, and no shared file learns its name.
///
/// The order of the calls in one visit of a level: <see cref="DressCharacters"/>, <see cref="FrameLobby"/>,
/// <see cref="EnterLobby"/>, then <see cref="ToDoText"/> every lobby frame; on Play <see cref="ShowHud"/>
/// (as the gameplay screen opens), <see cref="EnterPlay"/>, <see cref="PlayMusic"/>, <see cref="FramePlay"/>
/// and <see cref="ShowsHintThisPlay"/>;
/// then <see cref="LateUpdatePlay"/> every frame of play; <see cref="WinPicture"/> or
/// <see cref="LosePicture"/> as its result screen opens. A restart goes straight on into play inside the
/// lobby's entry: its play calls come between <see cref="FrameLobby"/> and <see cref="EnterLobby"/>.
///
/// The steps most families leave alone do nothing by default (no dressing, music, HUD panel or power-up;
/// play framed whole); a family implements only what it does.
public interface ILevelFamily
{
    /// Dresses the level's characters and toilets in the looks the player wears; first in the lobby's
    /// entry. <paramref name="isFreshLevel"/>: a fresh visit of the level, which may choose a new
    /// presentation (side, end object, ...); otherwise (a restart, a retry, a change of look) the one
    /// chosen last time is kept. Reached through <see cref="LevelManager.CheckChangeSkinActor"/>.
    void DressCharacters(bool isFreshLevel) { }

    /// The family's own preparation for the lobby, last in the lobby's entry (after a restart, after play
    /// has begun). <paramref name="isRestart"/>: the same level again after a restart or a retry.
    void EnterLobby(bool isRestart) { }

    /// Puts a look on the level's characters (the shop's try-on); <see cref="LevelManager.ChangeSkinActor"/>
    /// dresses the level again afterwards.
    void ChangeSkinActor(int idSkin) { }

    /// Puts a toilet look on the level; reached through <see cref="LevelManager.ChangeSkinToilet"/>.
    void ChangeSkinToilet(int idSkin) { }

    /// The instruction the top bar shows while the level waits for Play. Asked every lobby frame, so it
    /// follows a change of look ("SAVE THE GIRL!").
    string ToDoText { get; }

    /// Frames the main camera for the lobby.
    void FrameLobby(CameraController camera);

    /// The character the to-do line names, for the lobby's guide arrow to point at; null (the default)
    /// leaves the arrow under the to-do line, pointing into the level.
    GameObject? LobbyCharacter => null;

    /// Play begins: the level's play objects are on and the gameplay screen shows.
    void EnterPlay() { }

    /// The family's music for play; the level flow stops it when play ends.
    void PlayMusic(IGameSound sound) { }

    /// Frames the main camera for play. <paramref name="isRestart"/>: play follows a restart and the
    /// camera snaps instead of moving.
    void FramePlay(CameraController camera, bool isRestart) => camera.EnterPlay(isRestart);

    /// Whether this play shows the level's hint, past the first levels (which always show it). May
    /// remember that it was shown.
    bool ShowsHintThisPlay() => false;

    /// Late in every frame of play.
    void LateUpdatePlay() { }

    /// The family's own HUD panel (a prefab path such as "prefabs/hud-rescue.json"), or null for none.
    /// The gameplay screen makes it once, under its shared buttons, and shows only the panel of the
    /// level in play.
    string? HudPrefab => null;

    /// The panel made from <see cref="HudPrefab"/> is shown as play begins: the family takes it and
    /// puts it in its starting state (a full ink meter, no countdown yet).
    void ShowHud(GameObject panel) { }

    /// The level's power-up the gameplay screen offers, or null for none.
    ILevelPowerUp? PowerUp => null;

    /// What the win screen shows of the level's character.
    ResultPicture WinPicture { get; }

    /// What the lose screen shows of the level's character.
    ResultPicture LosePicture { get; }

    /// A level about a character in the player's look (slice, rescue): Play notes the look tried on and
    /// the end-of-level reward's step.
    bool IsCharacterLevel { get; }

    /// Whether the gameplay screen's restart is refused now: a level whose result is decided (from its
    /// win or lose sting on, before the result screen) stays as it is.
    bool RefusesReset { get; }
}
