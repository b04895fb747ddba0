namespace Quirk.Game.Levels.Makeover;

/// A scratch tool that can be offered on the choice panel: its card follows the tip, the step is done once
/// the tip has visited every check point, and the tool then leaves with the step's finished look in place.
public abstract class OfferScratchAction : OfferActionBase
{
    public PaintCard? paintCard;
    public CheckPointsMakeUp? checkPoints;

    public override void Enter()
    {
        base.Enter();
        if (paintCard is not null) paintCard.followTarget = tranformCheck;
    }

    public override void Check() => checkPoints?.CheckFullPoints(Tip);

    public override void UpdateInGame()
    {
        HandlePick();
        ScratchFrame(paintCard, checkPoints, PlayWorkingSound, End);
    }

    public void End()
    {
        ExitMove();
        ApplyFinishedLook();
    }

    /// The tool's sound while it really works the card.
    protected abstract void PlayWorkingSound();
}
