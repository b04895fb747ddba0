namespace Quirk.Game.Levels;

/// A right item that wins the moment it is dragged into range, before the finger lifts.
public sealed class ItemTrueTouch : ItemTrue
{
    protected override void WhileFingerDown()
    {
        if (IsOnTarget()) ReportWin(vibrate: true);
    }

    protected override bool VibratesOnRelease => false;
}
