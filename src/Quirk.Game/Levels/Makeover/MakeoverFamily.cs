using Quirk.Engine.Scenes;
using Quirk.Game.Core;

namespace Quirk.Game.Levels;

/// The family controller of a makeover level: it hands the level flow's steps to the level's sequencer
/// and opening conversation. One per makeover scene.
public sealed class MakeoverFamily : Component, ILevelFamily
{
    public ILevelConversation? levelConversation;
    public ILevelController? levelController;

    private LevelManager? _level;

    public override void Awake() => _level = SceneQuery.InSceneOf<LevelManager>(this).FirstOrDefault();

    /// The sequencer prepares the level while it waits for Play.
    public void EnterLobby(bool isRestart) => levelController?.Init();

    public string ToDoText => _level?.UILevel?.textToDo ?? "";

    /// The character is framed whole while the level waits, as in play.
    public void FrameLobby(CameraController camera) => camera.EnterInGameReset();

    public void EnterPlay()
    {
        levelConversation?.Enter();
        levelController?.Enter();
    }

    public void LateUpdatePlay() => levelController?.UpdateInGame();

    /// A makeover has no character picture of its own.
    public ResultPicture WinPicture => ResultPicture.Hidden;

    public ResultPicture LosePicture => ResultPicture.Unchanged;

    public bool IsCharacterLevel => false;

    public bool RefusesReset => false;
}
