using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Levels.Makeover;

/// Paints a face mask on; then the mask rests behind a calm full-screen overlay for a few seconds (the
/// cucumbers come on, the relaxing music plays) before the cucumbers come off and the step ends.
public sealed class ActionMask : ActionBase
{
    /// Seconds the mask rests behind the overlay, game time.
    public const float RestSeconds = 3.1f;

    public PaintCard? paintCard;
    public CheckPointsMakeUp? checkPoints;
    public SlideTween? maskTweenIn;
    public SlideTween? maskTweenOut;
    public float timeMask;
    public bool isStartUI;
    public GameObject[] objOff = [];

    private bool _isTakingOff;

    public override void Check() => checkPoints?.CheckFullPoints(Tip);

    public override void UpdateInGame()
    {
        if (isStartUI)
        {
            timeMask -= Time.DeltaTime;
            if (timeMask <= 0f) TakeOff();
        }
        ScratchFrame(paintCard, checkPoints, () => Sound?.PlaySoundBoiMask(), End);
    }

    public override void Enter()
    {
        base.Enter();
        if (paintCard is not null) paintCard.followTarget = tranformCheck;
    }

    public void End()
    {
        Sound?.StopFootStep();
        paintCard?.CompleteAtOnce();
        if (ObjectUpdate is { } tool)
            tool.DoMove(new System.Numerics.Vector2(ExitX, tool.Position.Y), ExitSeconds).SetDelay(ExitDelay);
        maskTweenOut?.GameObject.SetActive(true);
        if (maskTweenIn is { } slideOn) slideOn.Play(ShowUIMask);
        else ShowUIMask();
    }

    public void ShowUIMask()
    {
        Sound?.PlaySoundThuGian();
        isStartUI = true;
        timeMask = RestSeconds;
        Controller?.Screens.Choose?.ShowMask(true);
        foreach (var go in objOff) go.SetActive(false);
    }

    public void DoneMask()
    {
        NextLevel();
        maskTweenOut?.GameObject.SetActive(false);
    }

    public override void EndAction()
    {
        foreach (var go in objOff) go.SetActive(false);
    }

    private void TakeOff()
    {
        Sound?.StopFootStep();
        Controller?.Screens.Choose?.ShowMask(false);
        if (_isTakingOff) return;
        _isTakingOff = true;
        if (maskTweenOut is { } slideOff) slideOff.Play(DoneMask);
        else DoneMask();
    }
}
