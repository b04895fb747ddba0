namespace Quirk.Game.Services;

public static class AdEnums
{
    /// Which ad an interstitial call means. Only NO_AD, INTERSTITIAL and VIDEO_REWARD do anything.
    public enum ShowType
    {
        NO_AD = 0,
        INTERSTITIAL = 1,
        VIDEO_REWARD = 2,
        BANNER = 3,
        INTERSTITIAL_REWARD = 4,
    }
}
