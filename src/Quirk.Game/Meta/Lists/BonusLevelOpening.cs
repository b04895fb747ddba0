using Quirk.Game.Core;
using Quirk.Engine.Ui;
using Quirk.Game.Ui;

namespace Quirk.Game.Meta;

/// What a level list does when one of its cards opens a level: the scene loads as a bonus level outside
/// the progression and the list closes; a level opened by video is also counted for the win screen's bonus
/// gold and remembered as unlocked.
public static class BonusLevelOpening
{
    public static void Open(int scene, UICanvas? list)
    {
        var game = GameManager.Instance!;
        game.LoadChooseLevel(scene);
        game.numLvlBonus = scene;
        list?.OnBackPressed();
    }

    public static void OpenForVideo(int scene, UICanvas? list)
    {
        Open(scene, list);
        var data = GameManager.Instance!.PlayerDataManager;
        data.SetVideoLevelBonus(data.GetVideoLevelBonus() + 1);
        data.SetUnlockLevelBonus(scene);
    }
}
