using System.Numerics;
using Quirk.Game.Core;

namespace Quirk.Game.Tests.Kit;

/// Screens, top bar, analytics and ads that write down what the game asked of them, with the displayed
/// level of the progression at that moment where it matters.
public sealed class RecordingUi : IGameUi, ITopBar, IAnalytics, IAdService
{
    public List<string> Calls { get; } = [];
    public List<string> Events { get; } = [];
    public string ToDo { get; private set; } = "";

    /// What the next rewarded-video request answers.
    public RewardAdStatus RewardStatus { get; set; } = RewardAdStatus.ShowVideoReward;

    /// The reward of the last request that showed a video; the test pays it.
    public Action<int>? PendingReward { get; private set; }

    /// The progression record when a result screen opens.
    private static string Record => GameManager.Instance?.DataLevel is { } r ? $"{r.LevelType} {r.Level} shown as {r.DisplayLevel}" : "no record";

    public void ShowLobby() => Calls.Add("lobby");

    public void PressPlay()
    {
        Calls.Add("play");
        GameManager.Instance?.StartCurrentLevel();
    }

    public void ShowLoading(bool isShown) => Calls.Add(isShown ? "loading on" : "loading off");
    public void ShowGameplay() => Calls.Add("gameplay");
    public void HideGameplay() => Calls.Add("gameplay closed");
    public void ShowWin(int gold) => Calls.Add($"win {gold} gold, {Record}");
    public void ShowLose() => Calls.Add($"lose, {Record}");
    public void PrepareLoseAvatar() { }
    public void ShowMessage(string text) => Calls.Add($"message {text}");
    public void ShowMakeUpAdBreak() => Calls.Add("ad break");
    public void EnableJoystick(string name) => Calls.Add($"joystick {name}");

    public void Init() { }
    public void ShowGuide(Vector2 anchoredPosition) { }

    public void MoveGuide(Vector2 anchoredPosition) { }
    public void SetToDo(string text) => ToDo = text;

    public void LogEvent(string name) => Events.Add(name);

    public RewardAdStatus ShowAdsReward(Action<int>? onRewarded, string placement, bool isAutoLog)
    {
        if (RewardStatus is RewardAdStatus.ShowVideoReward or RewardAdStatus.ShowInterstitialReward) PendingReward = onRewarded;
        return RewardStatus;
    }

    public bool IsInterstitialLoaded() => true;
    public void ShowInterstitial(string placement) => Calls.Add($"interstitial {placement}");
    public void ShowBanner() { }
}
