using Quirk.Engine.Input;
using Quirk.Engine.Scenes;
using Quirk.Game.Core;

namespace Quirk.Game.Tests.Fixtures;

/// Wins its level on a tap in the world once play has begun, the way a solved puzzle reports it: through
/// the level UI, or (a makeover's last step) straight through the level manager.
public sealed class TapToWin : Component
{
    public LevelManager? level;
    public bool throughLevelUi = true;

    public override void Update()
    {
        if (level is not { isStartGame: true } || !Input.WorldPointerDown) return;
        if (throughLevelUi) level.UILevel!.DienActionWin();
        else level.StartLevel();
    }
}
