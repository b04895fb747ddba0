using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The syringe: each wrinkle it touches is injected in turn; after each injection it rests at the spot
/// just treated, and the step ends once the last wrinkle is injected.
public sealed class ActionBotox : SnapToolBase
{
    public BotoxManager? BotoxManager;
    public GameObject[] tutMoves = [];

    public override void Enter()
    {
        base.Enter();
        foreach (var hint in tutMoves) hint.SetActive(true);
    }

    public override void Check() => BotoxManager?.CheckObject(Tip);

    public void HideHint(int i)
    {
        if (i < tutMoves.Length) tutMoves[i].SetActive(false);
    }

    /// The injection ended: the wrinkle fades; then the step ends or the player takes the syringe back.
    public void PushEnded()
    {
        if (BotoxManager is not { } spots) return;
        spots.DOFadeSprite();
        if (spots.CheckDone())
        {
            End();
            return;
        }
        SetBool("isPull", true);
        SetBool("isPush", false);
        StartTouchMove();
    }

    /// The pull-back ended: the syringe is in the hand again.
    public void PullEnded()
    {
        StartTouchMove();
        SetBool("isPush", false);
        SetBool("isPull", false);
    }

    public void End() => ExitMove();

    public override void EndAction() => BotoxManager?.EndAction();
}
