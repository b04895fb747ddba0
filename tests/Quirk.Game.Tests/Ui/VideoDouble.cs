using Quirk.Game.Core;

namespace Quirk.Game.Tests.Ui;

/// The ad facade as the screens see it: answers each rewarded-video request as the test set, keeps the
/// reward of a video that shows until the test pays it, and writes down every placement asked for.
public sealed class VideoDouble : IAdService
{
    public RewardAdStatus RewardStatus { get; set; } = RewardAdStatus.ShowVideoReward;
    public List<string> Requests { get; } = [];
    public List<string> Interstitials { get; } = [];
    public Action<int>? PendingReward { get; private set; }

    public RewardAdStatus ShowAdsReward(Action<int>? onRewarded, string placement, bool isAutoLog)
    {
        Requests.Add(placement);
        if (RewardStatus is RewardAdStatus.ShowVideoReward or RewardAdStatus.ShowInterstitialReward) PendingReward = onRewarded;
        return RewardStatus;
    }

    public bool IsInterstitialLoaded() => true;
    public void ShowInterstitial(string placement) => Interstitials.Add(placement);
    public void ShowBanner() { }
}
