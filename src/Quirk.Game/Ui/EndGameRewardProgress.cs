using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Ui;

/// The stored position in the end-of-level reward sequence: which reward is next and how many levels
/// count toward it. A skip counts as a completed level.
public static class EndGameRewardProgress
{
    /// The stored index, started over (and stored) once it has run past the sequence.
    public static int CurrentIndex(GameManager gm)
    {
        var data = gm.PlayerDataManager;
        int index = data.GetCurrentIndexRewardEndGame();
        if (index < gm.dataRewards.Datas.Count) return index;
        data.SetCurrentIndexRewardEndGame(0);
        return 0;
    }

    public static void CountLevel(GameManager gm)
    {
        var data = gm.PlayerDataManager;
        int index = CurrentIndex(gm);
        int progress = data.GetProcessReceiveRewardEndGame() + 1;
        data.SetProcessReceiveRewardEndGame(progress);
        if (progress < gm.dataRewards.Datas[index].NumberWin) return;
        data.SetProcessReceiveRewardEndGame(0);
        data.SetCurrentIndexRewardEndGame(index + 1);
    }
}
