namespace Quirk.Game.Services;

/// When the player may close a house ad.
public enum HouseAdClose
{
    /// Any time; closing before the countdown ends forfeits what the ad would pay (rewarded videos).
    AnyTime = 0,

    /// Only once the countdown has ended (interstitials, app-open ads).
    AfterCountdown = 1,

    /// Never: the game hides it (the banner).
    Never = 2,
}
