namespace Quirk.Game.Levels.Makeover.Tools.Hooks;

/// What the cream tube's opening animation calls when the cap is off: dragging starts.
public sealed class AnimOpenMedi : AnimationRelay
{
    public ActionMedicine? ActionMedicine;

    public void EndAnim() => ActionMedicine?.StartTouchMove();

    protected override IEnumerable<(string Name, Action Handler)> Events() => [(nameof(EndAnim), EndAnim)];
}
