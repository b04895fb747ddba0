using Quirk.Engine.Scenes;
using Quirk.Game.Core;

namespace Quirk.Game.Levels;

/// The family controller of a brain teaser: its instruction, the brain-teaser music, the whole scene in
/// view and the badge of its kind of puzzle. One per brain-teaser scene.
public sealed class PuzzleFamily : Component, ILevelFamily
{
    public const string HudPrefabPath = "prefabs/hud-puzzle.json";

    private LevelManager? _level;

    public override void Awake() => _level = SceneQuery.InSceneOf<LevelManager>(this).FirstOrDefault();

    public string ToDoText => _level?.UILevel?.textToDo ?? "";

    public void FrameLobby(CameraController camera) => camera.EnterInGameReset();

    public void PlayMusic(IGameSound sound) => sound.PlayBonusMusic();

    public string? HudPrefab => HudPrefabPath;

    public void ShowHud(GameObject panel) => panel.GetComponent<PuzzleHud>()?.ShowBadge(_level?.UILevel?.typeGameplay ?? 0);

    /// A brain teaser has no character to picture.
    public ResultPicture WinPicture => ResultPicture.Hidden;

    public ResultPicture LosePicture => ResultPicture.Unchanged;

    public bool IsCharacterLevel => false;

    /// A brain teaser always restarts.
    public bool RefusesReset => false;
}
