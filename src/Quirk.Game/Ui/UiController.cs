using Quirk.Engine.Diagnostics;
using Quirk.Engine.Input;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Services;

namespace Quirk.Game.Ui;

/// Holds every screen and popup of the main scene (all set in the scene) and opens the ones that need
/// preparing; it is the game flow's <see cref="IGameUi"/>. The back key goes to the top-most open popup
/// (<see cref="UiBackStack"/>); the main screens do not close on it: with nothing to close, it pauses a
/// level in play and asks before quitting from the lobby. Screens that are not in this build
/// yet are null: opening one is logged and does nothing.
public sealed class UiController : Singleton<UiController>, IGameUi
{
    public UiMainLobby? UiMainLobby;
    public UiTop? UiTop;
    public UiGameplay? uiGameplay;
    public UiWin? UiWin;
    public UiLose? UiLose;
    public UICanvas? ShopCharater;
    public UICanvas? LuckeyWheel;
    public UICanvas? UIDailyReward;
    public UICanvas? UIChallenge;
    public UICanvas? UISavePupkin;
    public UICanvas? UICut;
    public UICanvas? UIInGame;
    public UICanvas? UITut;
    /// The makeover choice panel. (Scene fields bind without regard to case, so it cannot be called
    /// UIGameplay beside the gameplay screen's uiGameplay.)
    public UICanvas? UIGameplayMakeUp;
    public UICanvas? UILoadingAds;
    public UiPause? UIPause;
    public UiQuit? UIQuit;

    /// The loading overlay: a plain object, switched on while a level scene loads.
    public GameObject? Loading;

    public bool IsLoading => Loading is { ActiveSelf: true };

    /// A full-screen ad is up: it runs its own countdown and close button.
    private static bool IsAdOnScreen => ServiceHub.Current?.AdNetwork.FullScreenSession is not null;

    public override void Update()
    {
        // Nothing behind the overlay may be closed while a level loads, nor behind an ad.
        if (!Input.BackPressed || IsLoading || IsAdOnScreen || UiBackStack.Back()) return;
        if (IsInPlay) Open(UIPause, nameof(UIPause));
        else if (UiMainLobby is { IsShow: true }) Open(UIQuit, nameof(UIQuit));
    }

    /// The gameplay screen is up and no result covers it.
    private bool IsInPlay => uiGameplay is { IsShow: true } && UiWin is not { IsShow: true } && UiLose is not { IsShow: true };

    public void OpenLoading(bool isLoading) => Loading?.SetActive(isLoading);

    public void OpenLuckyWheel() => Open(LuckeyWheel, nameof(LuckeyWheel));

    public void OpenShopCharacter() => Open(ShopCharater, nameof(ShopCharater));

    public void OpenUIDalyReward() => OpenModeScreen(UIDailyReward, nameof(UIDailyReward));

    public void OpenUIChallenge() => OpenModeScreen(UIChallenge, nameof(UIChallenge));

    public void OpenUISavePupkin() => OpenModeScreen(UISavePupkin, nameof(UISavePupkin));

    public void OpenUICut() => OpenModeScreen(UICut, nameof(UICut));

    public void ActiveTutHand(bool isActive) { }

    // IGameUi: the game flow's requests.
    public void OpenUiWin(int gold)
    {
        if (Open(UiWin, nameof(UiWin))) UiWin!.Init(gold);
    }

    public void OpenUiLose() => Open(UiLose, nameof(UiLose));

    public void ShowLobby() => Open(UiMainLobby, nameof(UiMainLobby));

    public void PressPlay()
    {
        if (UiMainLobby is { } lobby) lobby.OnClickBtnLoadLevel();
        else GameManager.Instance?.StartCurrentLevel();
    }

    public void ShowLoading(bool isShown) => OpenLoading(isShown);

    public void ShowGameplay()
    {
        if (Open(uiGameplay, nameof(uiGameplay))) uiGameplay!.Init();
    }

    public void HideGameplay() => uiGameplay?.OnBackPressed();

    public void ShowWin(int gold) => OpenUiWin(gold);

    public void ShowLose() => OpenUiLose();

    public void PrepareLoseAvatar() => UiLose?.SetUpAvatar();

    public void ShowMessage(string text)
    {
        if (PopupDialogCanvas.Instance is { } dialog) dialog.Show(text);
        else Log.Warn($"no message popup in the main scene for \"{text}\"");
    }

    public void ShowMakeUpAdBreak() => Open(UILoadingAds, nameof(UILoadingAds));

    public void EnableJoystick(string name)
    {
        var joystick = GameObject.GetComponentsInChildren<Joystick>(includeInactive: true).FirstOrDefault(j => j.Name == name);
        if (joystick is null) Log.Warn($"no joystick named \"{name}\" under {GameObject.Path}");
        joystick?.GameObject.SetActive(true);
    }

    /// A mode screen covers the top bar's settings button while it is open.
    private void OpenModeScreen(UICanvas? screen, string field)
    {
        if (!Open(screen, field)) return;
        (screen as IUiInit)?.Init();
        UiTop?.TurnOnBtnSetting(false);
    }

    private bool Open(UICanvas? screen, string field)
    {
        if (screen is null)
        {
            Log.Warn($"{GameObject.Path}: {field} is not in this build");
            return false;
        }
        screen.Show(true, true);
        return true;
    }
}
