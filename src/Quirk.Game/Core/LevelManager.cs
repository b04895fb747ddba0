using Quirk.Engine;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Core;

/// The handle of a level scene: it tells the game manager the scene has loaded, says the scene's family,
/// holds the level's result and is the one place a level reports its win or loss through. It also dresses
/// the level's characters in the looks the player wears, through its family's controller
/// (<see cref="ILevelFamily"/>), which it finds in its scene. One per level scene.
public class LevelManager : Component
{
    public LevelUIManager? UILevel;

    /// Switched on when play begins.
    public GameObject[] objsEnterGame = [];
    public TypeLevel typeLevel;

    /// Set when play begins; level logic ignores input until then.
    public bool isStartGame;

    /// The manager of the level scene loaded last.
    // Published on the running runtime, like the managers, so no level outlives its run.
    public static LevelManager? Instance
    {
        get => Runtime.TryCurrent?.Instances.Get<LevelManager>();
        private set => Runtime.Current.Instances.Set(value);
    }

    public LevelResult Result { get; private set; }

    /// The controller of this scene's level family, found in this scene; a scene without one plays with a
    /// stand-in that adds nothing to the shared flow (and says so once).
    public ILevelFamily Family { get; private set; } = UnwiredLevelFamily.Instance;

    private static GameManager? Game => GameManager.Instance;

    public override void Awake()
    {
        Instance = this;
        var families = SceneQuery.InSceneOf<ILevelFamily>(this);
        // Once a run for each scene, however often it is played again.
        if (families.Count != 1)
            Runtime.Current.WarnOnce($"{GameObject.Scene?.Name}: a level scene holds one level family controller, this one {families.Count}; "
                + (families.Count == 0 ? "the level plays without its family's rules" : $"{families[0].GetType().Name} is used"));
        Family = families.FirstOrDefault() ?? UnwiredLevelFamily.Instance;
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
    /// level, which may choose a new presentation; otherwise the one chosen last time is kept.
    public void CheckChangeSkinActor(bool isCheckLobby) => Family.DressCharacters(isCheckLobby);

    /// Puts a look on the level's character, then dresses the level again from the equipped look.
    public void ChangeSkinActor(int idSkin)
    {
        Family.ChangeSkinActor(idSkin);
        CheckChangeSkinActor(false);
    }

    public void ChangeSkinToilet(int idSkin) => Family.ChangeSkinToilet(idSkin);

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
