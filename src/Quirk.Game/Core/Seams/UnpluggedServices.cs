/*
 * Answers six service interfaces from one object that keeps no state, so its calls may come in any
 * order. Calls without a return value go through Note, which writes a log line, while queries
 * return a fixed answer that tells the caller the service has nothing to give. PressPlay alone
 * reaches back into the game, through the GameManager.
 */
using System.Numerics;
using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Core;

/// Stands in for the screens, ads, analytics, sound and remote config until their real components are
/// wired into the main scene: every call is logged and otherwise does nothing, so the level flow runs
/// end to end without them. A rewarded video is never available here.
internal sealed class UnpluggedServices : IGameUi, ITopBar, IAdService, IAnalytics, IGameSound, IRemoteConfig
{
    /// <summary>
    /// Shared by all callers; with no instance fields, nothing carries over from one run to the
    /// next.
    /// </summary>
    public static readonly UnpluggedServices Instance = new();

    private static void Note(string call) => Log.Info($"(not plugged in) {call}");

    public void ShowLobby() => Note("ui: lobby");

    public void PressPlay()
    {
        Note("ui: lobby's Play");
        // No lobby button exists here to start play, so the level is started directly; without a
        // game manager only the log line remains.
        GameManager.Instance?.StartCurrentLevel();
    }

    public void ShowLoading(bool isShown) => Note($"ui: loading overlay {(isShown ? "on" : "off")}");
    public void ShowGameplay() => Note("ui: gameplay screen");
    public void HideGameplay() => Note("ui: gameplay screen closed");
    public void ShowWin(int gold) => Note($"ui: win screen, {gold} gold");
    public void ShowLose() => Note("ui: lose screen");
    public void PrepareLoseAvatar() => Note("ui: lose avatar");
    public void ShowMessage(string text) => Note($"ui: message \"{text}\"");
    public void ShowMakeUpAdBreak() => Note("ui: makeover ad break");
    public void EnableJoystick(string name) => Note($"ui: joystick \"{name}\" on");

    public void Init() => Note("top bar: refresh");
    public void ShowGuide(Vector2 anchoredPosition) => Note($"top bar: guide at {anchoredPosition}");

    public void MoveGuide(Vector2 anchoredPosition) => Note($"top bar: guide moved to {anchoredPosition}");
    public void SetToDo(string text) => Note($"top bar: to-do \"{text}\"");

    public RewardAdStatus ShowAdsReward(Action<int>? onRewarded, string placement, bool isAutoLog)
    {
        Note($"ads: rewarded video \"{placement}\" (none available)");
        // The refusal is the whole answer: onRewarded is dropped unrun, so nothing may wait for
        // it.
        return RewardAdStatus.NoVideoNoInterstitialReward;
    }

    /// <summary>
    /// A caller that asks first is told no; ShowInterstitial itself only logs.
    /// </summary>
    public bool IsInterstitialLoaded() => false;
    public void ShowInterstitial(string placement) => Note($"ads: interstitial \"{placement}\"");
    public void ShowBanner() => Note("ads: banner");

    public void LogEvent(string name) => Note($"analytics: {name}");

    public void PlayLobbyMusic() => Note("sound: lobby music");
    public void StopLobbyMusic() => Note("sound: lobby music stops");
    public void PlayLevelMusic() => Note("sound: level music");
    public void PlayBonusMusic() => Note("sound: brain-teaser music");
    public void StopLevelMusic() => Note("sound: level music stops");
    public void PlayResult(LevelResult result) => Note($"sound: {result} music");
    public void StopFootStep() => Note("sound: footsteps stop");
    public void PlaySoundRevive() => Note("sound: revive");

    /// <summary>
    /// The key is ignored and the caller's own default comes back: a default of 30 yields 30.
    /// </summary>
    public float GetFloat(string key, float defaultValue) => defaultValue;
}
