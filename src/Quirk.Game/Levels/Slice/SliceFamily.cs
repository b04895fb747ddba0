using Quirk.Engine.Scenes;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Ui;

namespace Quirk.Game.Levels;

/// The family controller of a slice level: it chooses and keeps the level's presentation, dresses the
/// walking actor, waits zoomed in on the actor's side and plays the level music. One per slice scene,
/// beside the scene's <see cref="ISliceActor"/>.
public sealed class SliceFamily : Component, ILevelFamily, IWalkSide
{
    private LevelManager? _level;

    /// The level's walking actor, found in this scene.
    public ISliceActor? Actor { get; private set; }

    private static GameManager? Game => GameManager.Instance;

    private static SliceRun? Run => Game?.FamilyState<SliceRun>();

    public override void Awake()
    {
        _level = SceneQuery.InSceneOf<LevelManager>(this).FirstOrDefault();
        Actor = SceneQuery.InSceneOf<ISliceActor>(this).FirstOrDefault();
    }

    public void DressCharacters(bool isFreshLevel)
    {
        if (Game is not { } gm || Actor is not { } actor) return;
        var run = gm.FamilyState<SliceRun>();
        if (isFreshLevel)
        {
            actor.InitTypeGameCut();
            SliceDressing.ChooseSide(run, actor, gm.DataLevel.DisplayLevel);
        }
        var presentation = actor.OwnPresentation ?? SliceDressing.Choose(gm, run, isFreshLevel);
        actor.SetPresentation(presentation);
        actor.InitTypeGameCut();
        actor.DressFromEquippedLook();
        if (presentation.typeGameCut == TypeGameCut.BALL) actor.SetAnimatorFlag("isSoccer", presentation.typeBall == TypeBall.SOCCER);
        else actor.SetAnimatorFlag("isToilet", presentation.typeEnd == TypeEnd.TOILET);
    }

    public void EnterLobby(bool isRestart) => Actor?.InitLeftRight();

    public void ChangeSkinActor(int idSkin) => Actor?.ChangeSkin(idSkin);

    public void ChangeSkinToilet(int idSkin) => Actor?.ChangeSkinToilet(idSkin);

    public string ToDoText => Game?.GetSkinActorOfLevel() is 1 or 7 ? "HELP THE GIRL!" : "HELP THE BOY!";

    public void FrameLobby(CameraController camera) => camera.SnapToSide(IsGoRight);

    public GameObject? LobbyCharacter => ActorMove.Ins?.GameObject;

    public bool IsGoRight => Run?.isGoRight == true;

    public void PlayMusic(IGameSound sound) => sound.PlayLevelMusic();

    /// Past the first levels, the hint shows once ever for each direction a level plays in.
    public bool ShowsHintThisPlay()
    {
        if (Actor is not { } actor) return false;
        var store = PlayerDataManager.Store;
        string key = actor.IsGameDown ? StoreKeys.isTutUp : StoreKeys.isTutDown;
        if (store.GetInt(key) == 1) return false;
        store.SetInt(key, 1);
        return true;
    }

    /// The actor's jump; greyed out while the level plays with a ball.
    public ILevelPowerUp? PowerUp => SceneQuery.InSceneOf<ILevelPowerUp>(this).FirstOrDefault();

    /// The end scenery sets the win screen's picture itself.
    public ResultPicture WinPicture => ResultPicture.Unchanged;

    public ResultPicture LosePicture => ResultPicture.Unchanged;

    public bool IsCharacterLevel => true;

    public bool RefusesReset => _level is { Result: not LevelResult.NotDecided };
}
