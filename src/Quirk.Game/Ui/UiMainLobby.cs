/*
 * Wires the lobby's buttons to GameManager, which runs the levels, and to UiController, which
 * opens the other screens. Showing the lobby refreshes the daily badge and the doors through Init,
 * while Update polls the level manager to enable Play. GameManager must exist before the lobby is
 * updated or shown; a missing UiController only hides the doors.
 */
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Ui;

/// The lobby over a freshly loaded level: Play, and the doors to the lucky wheel, the shop, the daily
/// reward and the three level-choice modes. A door shows only when its screen is in the scene, so no
/// button ever does nothing.
public sealed class UiMainLobby : UICanvas
{
    /// <summary>
    /// Same string as the interstitial constants of UiGameplay and UiLose, so the name alone does
    /// not tell a lobby ad from theirs.
    /// </summary>
    public const string InterstitialLobby = "end_game_lose";

    public UiButton? btnLoadLevel;
    public UiButton? btnLuckySpin;
    public UiButton? btnDaily;
    public UiButton? btnSkin;
    public UiButton? btnChallenge;
    public UiButton? btnProtect;
    public UiButton? btnCutStone;
    public GameObject? objNotiDaily;

    private static GameManager Game => GameManager.Instance!;

    private static UiController? Controller => UiController.Instance;

    public override void Awake()
    {
        btnLoadLevel?.OnClick += OnClickBtnLoadLevel;
        btnLuckySpin?.OnClick += OnClickBtnSpin;
        btnSkin?.OnClick += OnClickShopSkin;
        btnDaily?.OnClick += OnClickBtnbtnDaily;
        btnChallenge?.OnClick += OnClickBtnbtnChallenge;
        btnProtect?.OnClick += OnClickBtnProject;
        btnCutStone?.OnClick += OnClickBtnCutStone;
    }

    // Play waits for the level: before it has loaded, or after a load failed, there is nothing to start.
    public override void Update()
    {
        if (btnLoadLevel is not null) btnLoadLevel.Interactable = Game.CurrentLevelManager is not null;
    }

    public override void Show(bool _isShown, bool isHideMain)
    {
        base.Show(_isShown, isHideMain);
        // Tests the state base.Show leaves, not the argument. Showing a lobby that is already up
        // runs Init again, which is harmless because Init only recomputes what is visible.
        if (isShow) Init();
    }

    public void Init()
    {
        CheckNotiDailyReward();
        var ui = Controller;
        ShowDoor(btnLuckySpin, ui?.LuckeyWheel);
        ShowDoor(btnSkin, ui?.ShopCharater);
        ShowDoor(btnDaily, ui?.UIDailyReward);
        ShowDoor(btnChallenge, ui?.UIChallenge);
        ShowDoor(btnProtect, ui?.UISavePupkin);
        ShowDoor(btnCutStone, ui?.UICut);
    }

    public void CheckNotiDailyReward() => objNotiDaily?.SetActive(!Game.PlayerDataManager.IsReceivedDailyReward());

    public void ShowAniHide() => Show(false, true);

    public void ActiveMainLobby() => Show(true, true);

    /// <summary>
    /// UiController.PressPlay calls this directly, so the button's Interactable state does not
    /// guard that path.
    /// </summary>
    public void OnClickBtnLoadLevel()
    {
        var gm = Game;
        gm.StartCurrentLevel();
        Show(false, true);
        // Comparing with true also returns when there is no level manager; only character levels
        // go on to set the skin to try.
        if (gm.CurrentLevelManager?.Family.IsCharacterLevel != true) return;
        EndGameRewardProgress.CurrentIndex(gm);
        gm.numTrySkinActor = gm.GetSkinActorOfLevel();
    }

    public void OnClickBtnSpin()
    {
        Controller?.OpenLuckyWheel();
        // Asked for after the screen opens, and shown only if CheckTimeOpenAds agrees; the three
        // mode doors below never ask.
        MaybeShowInterstitial();
    }

    public void OnClickShopSkin()
    {
        Controller?.OpenShopCharacter();
        MaybeShowInterstitial();
    }

    public void OnClickBtnbtnDaily()
    {
        Controller?.OpenUIDalyReward();
        MaybeShowInterstitial();
    }

    public void OnClickBtnbtnChallenge() => Controller?.OpenUIChallenge();

    public void OnClickBtnProject() => Controller?.OpenUISavePupkin();

    public void OnClickBtnCutStone() => Controller?.OpenUICut();

    private static void MaybeShowInterstitial()
    {
        var gm = Game;
        if (gm.CheckTimeOpenAds()) gm.ShowInterAdsEndGame(InterstitialLobby);
    }

    /// <summary>
    /// Sets the state both ways, so a door hidden earlier returns once its screen reference is set
    /// and Init runs again.
    /// </summary>
    private static void ShowDoor(UiButton? door, UICanvas? screen) => door?.GameObject.SetActive(screen is not null);
}
