namespace Quirk.Game.Core;

/// What a request for a rewarded video did at once; the reward itself comes later, if at all.
public enum RewardAdStatus
{
    NoInternet = 0,
    ShowVideoReward = 1,
    ShowInterstitialReward = 2,
    NoVideoNoInterstitialReward = 3,
}
