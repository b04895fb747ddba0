namespace Quirk.Game.Levels.Makeover;

/// The restoring tool's animation: its end starts the drag.
public sealed class AnimCheckRestore : AnimationRelay
{
    public ActionRestore? actionRestore;

    public void AnimEnd() => actionRestore?.StartTouchMove();

    protected override IEnumerable<(string, Action)> Events() => [(nameof(AnimEnd), AnimEnd)];
}
