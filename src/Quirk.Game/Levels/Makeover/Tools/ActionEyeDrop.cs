namespace Quirk.Game.Levels.Makeover.Tools;

/// The eye dropper, offered on the choice panel: one drop in each red eye, then it leaves.
public sealed class ActionEyeDrop : OfferActionBase
{
    public EyeChecks? eyeChecks;

    /// Seconds a drop lasts without an animation of its own.
    public float treatSeconds = 0.8f;

    public override void Check() => eyeChecks?.CheckObject(Tip);

    public override void UpdateInGame()
    {
        HandlePick();
        if (!isStartUpdate) return;
        if (eyeChecks is { isFullDone: true })
        {
            StopTouchMove();
            ExitMove();
        }
        MoveMouse();
    }

    public override void EnterUIChoose()
    {
        Controller?.Screens.Tut?.Close();
        base.EnterUIChoose();
    }

    public void GlideAndTreat(Quirk.Engine.Scenes.Component timer, System.Numerics.Vector2 place, string treatment, int vibrateMs, Action? arrived, Action ended) =>
        Snapper.Glide(this, timer, place, treatment, vibrateMs, treatSeconds, arrived, ended);

    protected override void ApplyFinishedLook() => eyeChecks?.EndAction();
}
