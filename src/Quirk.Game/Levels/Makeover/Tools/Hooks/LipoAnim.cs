namespace Quirk.Game.Levels.Makeover.Tools.Hooks;

/// What the cannula's animation calls at the end of its work.
public sealed class LipoAnim : AnimationRelay
{
    public ActionLipo? actionLipo;

    public void EndAnimPush() => actionLipo?.lipoManager?.DOFadeSprite();

    protected override IEnumerable<(string Name, Action Handler)> Events() => [(nameof(EndAnimPush), EndAnimPush)];
}
