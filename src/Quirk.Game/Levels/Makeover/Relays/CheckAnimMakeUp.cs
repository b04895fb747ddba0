namespace Quirk.Game.Levels.Makeover;

/// The make-up brush's animation: its end starts the drag.
public sealed class CheckAnimMakeUp : AnimationRelay
{
    public ActionMakeUp? actionMakeUp;

    public void AnimEnd() => actionMakeUp?.StartTouchMove();

    protected override IEnumerable<(string, Action)> Events() => [(nameof(AnimEnd), AnimEnd)];
}
