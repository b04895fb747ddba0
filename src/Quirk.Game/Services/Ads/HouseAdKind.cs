namespace Quirk.Game.Services;

/// The four kinds of house ad the local ad network serves.
public enum HouseAdKind
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
    AppOpen = 3,
}
