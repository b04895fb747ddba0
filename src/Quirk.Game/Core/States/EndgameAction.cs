using System.Globalization;

namespace Quirk.Game.Core;

/// The result screens, entered 0.5 s after the level reported its result and before the progression
/// moves on, so the screens and the analytics still see the level just played.
public sealed class EndgameAction(GameManager gameManager, FSMState owner) : FSMAction(owner)
{
    /// Gold the win screen offers.
    public const int WinGold = 150;

    private readonly GameManager gameManager = gameManager;

    public override void OnEnter()
    {
        var gm = gameManager;
        gm.Sound.StopFootStep();
        var result = gm.CurrentLevelManager!.Result;
        ProcessWinLose(result == LevelResult.Win ? WinGold : 0);
        if (result != LevelResult.NotDecided) gm.Sound.PlayResult(result);
    }

    public override void OnExit() => gameManager.Sound.StopLevelMusic();

    public void ProcessWinLose(int gold)
    {
        var gm = gameManager;
        switch (gm.CurrentLevelManager!.Result)
        {
            case LevelResult.Lose:
                gm.UiController.ShowLose();
                gm.Analytics.LogEvent(LevelEvent("level_lose_{0:000}"));
                break;
            case LevelResult.Win:
                gm.UiController.ShowWin(gold);
                gm.Analytics.LogEvent(LevelEvent("level_win_{0:000}"));
                break;
        }
    }

    private string LevelEvent(string pattern) => string.Format(CultureInfo.InvariantCulture, pattern, gameManager.DataLevel.Level);
}
