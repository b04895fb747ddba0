using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels.Makeover.Tools;

/// A hair piece dragged onto the head: once in place the head shows it worn and the level moves on.
public sealed class ActionMoveHair : PlacementToolBase
{
    public GameObject? objOn;

    public override void End()
    {
        Snap();
        objOn?.SetActive(true);
        NextLevel();
    }

    protected override void ApplyFinishedLook() => objOn?.SetActive(true);
}
