namespace Quirk.Game.Levels.Makeover.Tools.Hooks;

/// What the syringe's animation calls: the end of the injection and the end of the pull-back.
public sealed class AnimBotox : AnimationRelay
{
    public ActionBotox? ActionBotox;

    public void EndAnimPush() => ActionBotox?.PushEnded();

    public void EndAnim() => ActionBotox?.PullEnded();

    protected override IEnumerable<(string Name, Action Handler)> Events() => [(nameof(EndAnimPush), EndAnimPush), (nameof(EndAnim), EndAnim)];
}
