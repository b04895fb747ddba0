namespace Quirk.Game.Core;

/// Stands in for the family controller of a level scene that has none: the shared flow runs, framed
/// whole, with no instruction, music, HUD panel or power-up. The level manager has said so once.
internal sealed class UnwiredLevelFamily : ILevelFamily
{
    public static readonly UnwiredLevelFamily Instance = new();

    public string ToDoText => "";
    public void FrameLobby(CameraController camera) => camera.EnterInGameReset();
    public ResultPicture WinPicture => ResultPicture.Unchanged;
    public ResultPicture LosePicture => ResultPicture.Unchanged;
    public bool IsCharacterLevel => false;
    public bool RefusesReset => false;
}
