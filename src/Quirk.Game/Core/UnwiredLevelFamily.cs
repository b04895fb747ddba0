using Quirk.Engine.Scenes;
using Quirk.Game.Ui;

namespace Quirk.Game.Core;

/// Stands in for the family controller of a level scene that has none: the shared flow runs, framed
/// whole, with no instruction, music, HUD panel or power-up. The level manager has said so once.
internal sealed class UnwiredLevelFamily : ILevelFamily
{
    public static readonly UnwiredLevelFamily Instance = new();

    public void DressCharacters(bool isFreshLevel) { }
    public void EnterLobby(bool isRestart) { }
    public void ChangeSkinActor(int idSkin) { }
    public void ChangeSkinToilet(int idSkin) { }
    public string ToDoText => "";
    public void FrameLobby(CameraController camera) => camera.EnterInGameReset();
    public void EnterPlay() { }
    public void PlayMusic(IGameSound sound) { }
    public void FramePlay(CameraController camera, bool isRestart) => camera.EnterPlay(isRestart);
    public bool ShowsHintThisPlay() => false;
    public void LateUpdatePlay() { }
    public string? HudPrefab => null;
    public void ShowHud(GameObject panel) { }
    public ILevelPowerUp? PowerUp => null;
    public ResultPicture WinPicture => ResultPicture.Unchanged;
    public ResultPicture LosePicture => ResultPicture.Unchanged;
    public bool IsCharacterLevel => false;
    public bool RefusesReset => false;
}
