using Quirk.Engine.Animation;

namespace Quirk.Game.Levels.Makeover;

/// The scissors' animation hook: once they have opened, the hair can be cut.
public sealed class ScissorHair : AnimationRelay
{
    public Animator? aniTest;
    public ActionCutHair? actionCutHair;

    public void StartAnim() => actionCutHair?.StartTouchMove();

    protected override IEnumerable<(string, Action)> Events() => [(nameof(StartAnim), StartAnim)];
}
