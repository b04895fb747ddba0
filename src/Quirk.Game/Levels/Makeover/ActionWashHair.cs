using Quirk.Engine.Animation;

namespace Quirk.Game.Levels.Makeover;

/// A shower over foamy hair, or a glass of water over teeth: the water pops every foam bubble it reaches
/// and, unless the tool has nothing to wash off, washes the dirt card away under it.
public sealed class ActionWashHair : ActionBase
{
    public PaintCard? paintCard;
    public CheckWashHair? checkWashHair;
    public bool isNotWashDirty;
    public TypeWash typeWash;

    private Animator? ToolAnimator => ObjectUpdate?.GameObject.GetComponent<Animator>();

    public override void Enter()
    {
        base.Enter();
        if (paintCard is not null) paintCard.followTarget = tranformCheck;
    }

    public override void StartTouchMove()
    {
        base.StartTouchMove();
        ToolAnimator?.SetBool("isStart", true);
        if (typeWash == TypeWash.TOOTH) Sound?.PlaySoundShowerTien();
        else Sound?.PlaySoundBotBia();
    }

    public override void Check() => checkWashHair?.CheckFullPoints(Tip);

    public override void UpdateInGame()
    {
        if (!isStartUpdate) return;
        if (checkWashHair is { isFullDone: true })
        {
            StopTouchMove();
            End();
        }
        MoveMouse();
        if (!isNotWashDirty) paintCard?.Step();
    }

    public void End()
    {
        ToolAnimator?.SetBool("isStart", false);
        ExitMove();
        if (!isNotWashDirty) paintCard?.GameObject.SetActive(false);
    }

    public override void EndAction()
    {
        paintCard?.GameObject.SetActive(false);
        checkWashHair?.EndAction();
    }
}
