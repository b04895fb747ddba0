using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Core;

/// The handle of a level scene: it tells the game manager the scene has loaded, says the scene's family,
/// holds the level's result and is the one place a level reports its win or loss through. It also dresses
/// the level's characters in the looks the player wears. One per level scene.
public class LevelManager : Component
{
    public LevelUIManager? UILevel;

    /// Switched on when play begins.
    public GameObject[] objsEnterGame = [];
    public TypeLevel typeLevel;
    public ILevelConversation? levelConversation;
    public ILevelController? levelController;

    /// Set when play begins; level logic ignores input until then.
    public bool isStartGame;

    /// The manager of the level scene loaded last.
    public static LevelManager? Instance { get; private set; }

    public LevelResult Result { get; private set; }

    /// The slice level's walking actor, found in this scene.
    public ISliceActor? SliceActor { get; private set; }

    /// The rescue level's line and characters, found in this scene.
    public IRescueLevel? RescueLevel { get; private set; }

    /// The controller of this scene's level family, found in this scene.
    public ILevelFamily? Family { get; private set; }

    private static GameManager? Game => GameManager.Instance;

    public override void Awake()
    {
        Instance = this;
        var components = GameObject.Scene?.AllObjects().SelectMany(go => go.Components).ToList() ?? [];
        SliceActor = components.OfType<ISliceActor>().FirstOrDefault();
        RescueLevel = components.OfType<IRescueLevel>().FirstOrDefault();
        Family = components.OfType<ILevelFamily>().FirstOrDefault();
    }

    public override void Start()
    {
        Result = LevelResult.NotDecided;
        Game?.OnLevelFinishedLoading(this);
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void EnterIngame()
    {
        foreach (var go in objsEnterGame) go.SetActive(true);
    }

    /// The win. Overridable, for levels whose win needs more than the result.
    public virtual void StartLevel() => EndGame(LevelResult.Win);

    /// Reports the result; its screen follows half a second later.
    public void EndGame(LevelResult levelResult)
    {
        if (!Decide(levelResult)) return;
        Game?.DelayedEndgame(levelResult);
    }

    public void GameLose()
    {
        if (!Decide(LevelResult.Lose)) return;
        Game?.DelayedEndgame(LevelResult.Lose);
        Game?.UiController.HideGameplay();
    }

    /// The loss without its screen.
    public void SetGameLose() => Result = LevelResult.Lose;

    public LevelResult CheckGameResult() => Result;

    public void Revive() => Result = LevelResult.NotDecided;

    public void ResetLevelState() => Result = LevelResult.NotDecided;

    public void SetUpLevelEnvironment() => Result = LevelResult.NotDecided;

    /// Dresses the level's characters for the current level. <paramref name="isCheckLobby"/>: a fresh
    /// level, which rolls a new slice presentation; otherwise the one rolled last time is kept.
    public void CheckChangeSkinActor(bool isCheckLobby)
    {
        if (Game is not { } gm) return;
        switch (typeLevel)
        {
            case TypeLevel.SAVE_THE_TOILET:
                RescueLevel?.ChangeSkinActors(gm.GetSkinActorOfLevel());
                break;
            case TypeLevel.CUT_TOILET when SliceActor is { } actor:
                var presentation = SliceDressing.Choose(gm, isCheckLobby);
                actor.SetPresentation(presentation);
                actor.InitTypeGameCut();
                actor.DressFromEquippedLook();
                if (presentation.typeGameCut == TypeGameCut.BALL) actor.SetAnimatorFlag("isSoccer", presentation.typeBall == TypeBall.SOCCER);
                else actor.SetAnimatorFlag("isToilet", presentation.typeEnd == TypeEnd.TOILET);
                break;
        }
    }

    /// Puts a look on the level's character, then dresses the level again from the equipped look.
    public void ChangeSkinActor(int idSkin)
    {
        if (typeLevel == TypeLevel.SAVE_THE_TOILET) RescueLevel?.ChangeSkinActors(idSkin);
        else if (typeLevel == TypeLevel.CUT_TOILET) SliceActor?.ChangeSkin(idSkin);
        CheckChangeSkinActor(false);
    }

    public void ChangeSkinToilet(int idSkin)
    {
        if (typeLevel == TypeLevel.SAVE_THE_TOILET) RescueLevel?.ChangeSkinToilet(idSkin);
        else if (typeLevel == TypeLevel.CUT_TOILET) SliceActor?.ChangeSkinToilet(idSkin);
    }

    /// A level ends once per play (a revive opens it again): a second report would open a second result
    /// screen and could move the progression on twice.
    private bool Decide(LevelResult levelResult)
    {
        if (Result != LevelResult.NotDecided)
        {
            Log.Warn($"{GameObject.Scene?.Name}: the level already ended in a {Result}; a later {levelResult} is ignored");
            return false;
        }
        Result = levelResult;
        return true;
    }
}
