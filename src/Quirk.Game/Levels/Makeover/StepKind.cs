namespace Quirk.Game.Levels.Makeover;

/// What one entry of a makeover type's step list does when the sequencer reaches it.
public enum StepKind
{
    /// The action comes in.
    Enter,

    /// The interstitial check (with its cheering bubble), then the action.
    InterThenEnter,

    /// The action, then the interstitial check.
    EnterThenInter,

    /// The level is won.
    Win,
}
