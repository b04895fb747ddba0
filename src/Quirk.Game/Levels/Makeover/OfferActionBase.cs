using Quirk.Engine.Rendering;

namespace Quirk.Game.Levels.Makeover;

/// A tool whose step can first be offered on the choice panel, as one item (perhaps behind a rewarded
/// video) beside the Next button: picking it brings the tool in, Next skips the step. Once one offer of
/// the level was taken, later offers are skipped and count as taken.
public abstract class OfferActionBase : ActionBase
{
    /// The step opens with the offer instead of bringing the tool straight in.
    public bool isOffer;
    public float numScale = 1f;
    public bool isVideo;
    public Sprite? spriteUIs;
    private bool isDoneAction;

    public override void EnterStep()
    {
        if (isOffer) EnterFinal();
        else Enter();
    }

    public void EnterFinal()
    {
        if (Controller is not { } level) return;
        if (level.isWatchVideo)
        {
            level.StoreChoice(0);
            level.NextEnter();
            return;
        }
        EnterUIChoose();
    }

    public virtual void EnterUIChoose()
    {
        isDoneAction = false;
        isNextLevel = false;
        if (Controller is { } level) level.numChoose = 1;
        SetUpUIChoose();
    }

    public void OnClickBtnNext()
    {
        if (isDoneAction || Controller is not { } level) return;
        isDoneAction = true;
        level.PassOffer(NextLevel);
    }

    /// The finished look without play; a video-locked step only shows it when its offer was taken.
    public override void EndAction()
    {
        if (!isVideo)
        {
            ApplyFinishedLook();
            return;
        }
        if (Controller is not { } level) return;
        if (level.StoredChoice() == 0)
        {
            ApplyFinishedLook();
            level.isWatchVideo = true;
        }
        level.sttChoose++;
    }

    /// What the step leaves on the character when it is done.
    protected abstract void ApplyFinishedLook();

    /// Applies a pick made on the panel; called first in every frame of the step.
    protected void HandlePick()
    {
        if (Controller is not { isStopUI: true } level) return;
        level.StoreChoice(level.numChoose);
        isDoneAction = true;
        level.isWatchVideo = true;
        level.isStopUI = false;
        Enter();
        level.sttChoose++;
    }

    private void SetUpUIChoose()
    {
        if (Controller?.Screens.Choose is not { } panel) return;
        panel.ShowPanel(true);
        panel.ShowItems(1);
        panel.itemChooses[0].Init(spriteUIs, isVideo, numScale, 0);
        panel.SetNext(OnClickBtnNext);
    }
}
