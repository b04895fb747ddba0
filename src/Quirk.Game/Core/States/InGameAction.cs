using Quirk.Game.Data;

namespace Quirk.Game.Core;

/// The level is being played.
public sealed class InGameAction(GameManager gameManager, FSMState owner) : FSMAction(owner)
{
    /// Displayed levels up to this always show their hint.
    public const int LevelsWithHint = 4;

    /// The first rescue level of the progression shows its hint too.
    public const int RescueHintLevel = 64;

    private readonly GameManager gameManager = gameManager;

    public override void OnEnter()
    {
        var gm = gameManager;
        var level = gm.CurrentLevelManager!;
        level.isStartGame = true;
        level.EnterIngame();
        gm.UiController.ShowGameplay();

        switch (level.typeLevel)
        {
            case TypeLevel.MAKE_UP:
                level.levelConversation?.Enter();
                level.levelController?.Enter();
                break;
            case TypeLevel.IMPISH_PUZZLE:
                gm.Sound.PlayBonusMusic();
                break;
            case TypeLevel.CUT_TOILET:
                gm.Sound.PlayLevelMusic();
                break;
        }
        gm.UiController.PrepareLoseAvatar();

        if (gm.isGameReset)
        {
            gm.isGameReset = false;
            gm.MainCamera?.EnterInGameReset();
        }
        else gm.MainCamera?.EnterInGame();

        if (ShowsHint(gm, level)) level.UILevel?.objectTut?.SetActive(true);
    }

    public override void OnLateUpdate()
    {
        if (gameManager.CurrentLevelManager is { typeLevel: TypeLevel.MAKE_UP } level) level.levelController?.UpdateInGame();
    }

    public override void OnExit() => gameManager.Sound.StopLevelMusic();

    /// The first levels always show their hint; later, slice levels show it once for each direction ever.
    private static bool ShowsHint(GameManager gm, LevelManager level)
    {
        int d = gm.DataLevel.DisplayLevel;
        if (d <= LevelsWithHint || (d == RescueHintLevel && !gm.isGamePlayBonus)) return true;
        if (level.typeLevel != TypeLevel.CUT_TOILET || level.SliceActor is not { } actor) return false;
        var store = PlayerDataManager.Store;
        string key = actor.IsGameDown ? StoreKeys.isTutUp : StoreKeys.isTutDown;
        if (store.GetInt(key) == 1) return false;
        store.SetInt(key, 1);
        return true;
    }
}
