namespace Quirk.Game.Levels.Makeover.Tools.Hooks;

/// What the dropper's animation calls: the bottle opened, a drop reached the eye, the drop ended.
public sealed class EventAnimEyes : AnimationRelay
{
    public EyeChecks? EyeChecks;
    public ActionEyeDrop? ActionEyeDrop;

    public void AnimOpenEnd() => ActionEyeDrop?.StartTouchMove();

    public void EventCheckEye() => EyeChecks?.EventCheckEye();

    public void AnimDropEnd() => ActionEyeDrop?.StartTouchMove();

    protected override IEnumerable<(string Name, Action Handler)> Events() =>
        [(nameof(AnimOpenEnd), AnimOpenEnd), (nameof(EventCheckEye), EventCheckEye), (nameof(AnimDropEnd), AnimDropEnd)];
}
