using Quirk.Engine.Animation;
using Quirk.Engine.Effects;

namespace Quirk.Game.Levels.Makeover;

/// Scissors through overgrown hair, or a razor over stubble: the hair card is wiped where the blade goes,
/// with falling bits while it really cuts. Unlike the other scratch tools it moves and cuts before it
/// asks whether it is done.
public sealed class ActionCutHair : ActionBase
{
    public PaintCard? paintCard;
    public CheckPointsMakeUp? checkPoints;
    public bool isPlayFx;
    public ParticleEmitter? fxCutHair;
    public TypeCut typeCut;

    private Animator? ToolAnimator => ObjectUpdate?.GameObject.GetComponent<Animator>();

    public override void Enter()
    {
        base.Enter();
        if (paintCard is not null) paintCard.followTarget = tranformCheck;
    }

    public override void Check() => checkPoints?.CheckFullPoints(Tip);

    public override void UpdateInGame()
    {
        if (!isStartUpdate) return;
        MoveMouse();
        paintCard?.Step();
        if (checkPoints is { isFullDone: true })
        {
            StopTouchMove();
            End();
            return;
        }
        if (isTouch && paintCard is { isScratching: true })
        {
            if (!isPlayFx) SetCutting(true);
            if (typeCut == TypeCut.SHAVE) Sound?.PlaySoundCaoRau();
            else
            {
                SetSnipping(true);
                Sound?.PlaySoundKeoCut();
            }
            return;
        }
        if (isPlayFx) SetCutting(false);
        if (typeCut == TypeCut.HAIR) SetSnipping(false);
        Sound?.StopFootStep();
    }

    public void End()
    {
        SetCutting(false);
        if (typeCut == TypeCut.HAIR) SetSnipping(false);
        ExitMove();
        EndAction();
    }

    public override void EndAction() => paintCard?.GameObject.SetActive(false);

    private void SetCutting(bool isOn)
    {
        isPlayFx = isOn;
        if (fxCutHair is null) return;
        if (isOn) fxCutHair.Play();
        else fxCutHair.Stop();
    }

    private void SetSnipping(bool isOn)
    {
        if (ToolAnimator is { } animator) animator.Enabled = isOn;
    }
}
