using Quirk.Engine;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels.Makeover.Tools;

/// A new tooth dragged into the gap: the old one goes, the level moves on, and the character cheers.
public sealed class ActionToothMove : PlacementToolBase
{
    public GameObject? oldTooth;

    public override void End()
    {
        Snap();
        oldTooth?.SetActive(false);
        NextLevel();
        Controller?.Screens.Cheer?.ScaleImg(GameRandom.Range(0, 3));
    }

    protected override void ApplyFinishedLook() => oldTooth?.SetActive(false);
}
