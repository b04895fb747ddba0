using System.Collections;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Game.Core;

namespace Quirk.Game.Services;

/// The patient request for a rewarded video (shop pets and skills, the lucky wheel): behind the wait
/// overlay it asks at once, then every half second, for up to two seconds of game time, and only then
/// tells the player "No Video!". Its routine lives on the asking object, so leaving the screen ends it.
public sealed class ActionWatchVideo(IAdService ads, Action<string> showMessage)
{
    public const string NoInternet = "No Internet!";
    public const string NoVideo = "No Video!";
    public const float WaitingTimeout = 15f;
    public const float SecondsBetweenTries = 0.5f;
    public const float SecondsBeforeGivingUp = 2f;

    public Routine Start(Component owner, Action<int> onRewarded, string placement)
    {
        WaitingCanvas.Instance?.Show("", null, WaitingTimeout);
        return owner.StartRoutine(Steps(RewardCallback.TiedTo(owner, onRewarded), placement));
    }

    private IEnumerator Steps(Action<int> onRewarded, string placement)
    {
        float elapsed = 0f;
        float sinceLastTry = 1f; // so the first try is in the first frame
        while (true)
        {
            elapsed += Time.DeltaTime;
            sinceLastTry += Time.DeltaTime;
            if (sinceLastTry > SecondsBetweenTries)
            {
                sinceLastTry = 0f;
                var status = ads.ShowAdsReward(onRewarded, placement, false);
                if (status != RewardAdStatus.NoVideoNoInterstitialReward)
                {
                    WaitingCanvas.Instance?.Hide();
                    if (status == RewardAdStatus.NoInternet)
                    {
                        showMessage(NoInternet);
                        AdEvents.LogNoInternet();
                    }
                    yield break;
                }
            }
            yield return null;
            if (elapsed >= SecondsBeforeGivingUp)
            {
                WaitingCanvas.Instance?.Hide();
                showMessage(NoVideo);
                Analytics.LogEventByName(AdEvents.MonetizeNoReward);
                Analytics.LogEventByName(AdEvents.MonetizeNoRewardNoInterstitial);
                yield break;
            }
        }
    }
}
