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
        var family = level.Family;
        level.isStartGame = true;
        level.EnterIngame();
        gm.UiController.ShowGameplay();

        family.EnterPlay();
        family.PlayMusic(gm.Sound);
        gm.UiController.PrepareLoseAvatar();

        bool isRestart = gm.isGameReset;
        gm.isGameReset = false;
        if (gm.MainCamera is { } camera) family.FramePlay(camera, isRestart);

        if (ShowsHint(gm, family)) level.UILevel?.objectTut?.SetActive(true);
    }

    /// The first levels always show their hint; after them, the level's family decides.
    private static bool ShowsHint(GameManager gm, ILevelFamily family)
    {
        int d = gm.DataLevel.DisplayLevel;
        return d <= LevelsWithHint || (d == RescueHintLevel && !gm.isGamePlayBonus) || family.ShowsHintThisPlay();
    }

    public override void OnLateUpdate() => gameManager.CurrentLevelManager?.Family.LateUpdatePlay();

    public override void OnExit() => gameManager.Sound.StopLevelMusic();
}
