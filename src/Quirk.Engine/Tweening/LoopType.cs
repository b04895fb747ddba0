namespace Quirk.Engine.Tweening;

/// How a looping tween starts its next loop.
public enum LoopType
{
    /// From the start again.
    Restart,

    /// Back and forth: every second loop plays backwards, so an even loop count ends where it began.
    Yoyo,

    /// Each loop carries on from where the last one ended, by the same change.
    Incremental,
}
