using Pointer = Quirk.Engine.Input.Input;

namespace Quirk.Game.Levels.Makeover.Tools;

/// An item tool: dragged over the items of its detector, done once every touched item's animation has
/// ended; then it leaves with the exit move.
public abstract class ItemToolBase : ActionBase
{
    protected abstract ItemDetector? Detector { get; }

    public override void Check() => Detector?.CheckFullPoints(Tip);

    public override void UpdateInGame()
    {
        if (!isStartUpdate) return;
        if (Detector is { isFullDone: true })
        {
            StopTouchMove();
            End();
        }
        else if (Pointer.WorldPointerHeld) WhileHeld();
        else WhileReleased();
        MoveMouse();
    }

    public virtual void End() => ExitMove();

    /// The working sound while the finger is down.
    protected virtual void WhileHeld() => Sound?.PlaySoundCoToc();

    protected virtual void WhileReleased() => Sound?.StopFootStep();
}
