namespace Quirk.Game.Levels.Makeover.Tools.Hooks;

/// On each worm: the end of its pull. The tweezers come back for the next worm, or the step ends.
public sealed class EndAnimZip : AnimationRelay
{
    public ActionMoveZip? ActionMoveZip;

    /// Hide this worm once pulled.
    public bool isTurnOff = true;

    public void EndAnim()
    {
        ActionMoveZip?.WormPulled();
        if (isTurnOff) GameObject.SetActive(false);
    }

    protected override IEnumerable<(string Name, Action Handler)> Events() => [(nameof(EndAnim), EndAnim)];
}
