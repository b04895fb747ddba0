namespace Quirk.Game.Levels.Makeover.Tools;

/// A replacement part the player drags into place (a hair piece, a tooth), offered on the choice panel
/// first; the step is done when the part has reached every check point of its place.
public abstract class PlacementToolBase : OfferActionBase
{
    public CheckPointsMakeUp? checkPoints;

    public override void Check() => checkPoints?.CheckFullPoints(Tip);

    public override void UpdateInGame()
    {
        HandlePick();
        if (!isStartUpdate) return;
        if (checkPoints is { isFullDone: true })
        {
            StopTouchMove();
            End();
        }
        MoveMouse();
    }

    /// The part is in place: it snaps on and the level moves on at once.
    public abstract void End();

    protected void Snap()
    {
        Quirk.Game.Audio.Vibration.Vibrate(50);
        Sound?.PlaySoundMoney();
        Sound?.StopFootStep();
        ObjectUpdate?.GameObject.SetActive(false);
    }
}
