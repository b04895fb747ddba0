namespace Quirk.Game.Levels.Makeover;

/// Wipes off the face mask the step before put on: the same card, switched to wiping.
public sealed class ActionCleanMask : ActionBase
{
    public PaintCard? paintCard;
    public CheckPointsMakeUp? checkPoints;

    public override void StartTouchMove()
    {
        base.StartTouchMove();
        if (paintCard is null) return;
        paintCard.followTarget = tranformCheck;
        paintCard.mode = CardMode.Erase;
        paintCard.RefreshMaterial();
    }

    public override void Check() => checkPoints?.CheckFullPoints(Tip);

    public override void UpdateInGame() => ScratchFrame(paintCard, checkPoints, () => Sound?.PlaySoundXoaMask(), End);

    public void End()
    {
        ExitMove();
        EndAction();
    }

    public override void EndAction() => paintCard?.GameObject.SetActive(false);
}
