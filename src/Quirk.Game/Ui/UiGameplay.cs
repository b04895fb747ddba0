using System.Collections;
using System.Numerics;
using Quirk.Engine.Content;
using Quirk.Engine;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Ui;

/// The screen over a level in play: restart, the hint (for a rewarded video or for gold), the "jump"
/// power-up and skip, shared by every family, and the panel of the level's family (its HUD prefab, made
/// here once and shown while one of its levels plays). The first jump and the first skip of a player's
/// life are free; after that each costs a rewarded video.
public sealed class UiGameplay : UICanvas
{
    public const int HintPrice = 500;
    public const string NotEnoughGoldForHint = "Not enough gold!\nWatch a video for the hint instead.";
    public const float HintPointerDelay = 10f;
    public const string PlacementHint = "video_x3_in";
    public const string PlacementJump = "video_jump";
    public const string PlacementSkip = "video_skip";
    public const string InterstitialRestart = "end_game_lose";

    public UiButton? btnReset;
    public UiButton? btnTutVideo;
    public UiButton? btnTutMoney;
    public UiImage? imgTutMoney;

    /// The gold hint's face with enough gold, and without.
    public Sprite? spriteTutMoney;
    public Sprite? spriteTutMoneyOff;
    public UiButton? btnBackTut;
    public GameObject? UITut;
    public GameObject? TutClickHint;
    public UiLabel? textHint;
    public UiButton? btnJump;
    public UiButton? btnSkip;
    public GameObject? imageVidJump;
    public GameObject? imageVidSkip;
    public GameObject? objLevelFirst;
    public GameObject? objLevelToilet;

    public bool isTurnOnTut;
    public bool isFreeJump;
    public bool isFreeSkip;

    private Routine? _hintPointer;

    /// The families' panels made so far, by prefab path.
    private readonly Dictionary<string, GameObject> _familyPanels = [];

    private static GameManager Game => GameManager.Instance!;

    private static LevelManager? Level => GameManager.Instance?.CurrentLevelManager;

    public override void Awake()
    {
        btnReset?.OnClick += Restart;
        btnTutVideo?.OnClick += () => Game.AddAdsReward(InitUIHint, PlacementHint);
        btnTutMoney?.OnClick += OnClickBtnTutMoney;
        btnBackTut?.OnClick += () => UITut?.SetActive(false);
        btnJump?.OnClick += OnClickBtnJump;
        btnSkip?.OnClick += OnClickBtnSkip;
    }

    /// Every time play begins, after the screen is shown.
    public void Init()
    {
        OpenUiFirst();
        CheckTutMoney();
        // The lobby's guide points at the level before play; in play it would cover the badge.
        UiController.Instance?.UiTop?.HideGuide();
        UITut?.SetActive(false);
        StartHintPointer();
        RefreshFreeUses();
        ShowFamilyPanel(Level?.Family);
        TurnOnLevelActor();
    }

    /// The panel of the family in play, made from its prefab the first time; the others hide.
    private void ShowFamilyPanel(ILevelFamily? family)
    {
        foreach (var shown in _familyPanels.Values) shown.SetActive(false);
        if (family?.HudPrefab is not { } path) return;
        if (!_familyPanels.TryGetValue(path, out var panel) || panel.IsDestroyed)
        {
            try { panel = new Prefab(path).Instantiate(Vector2.Zero, Transform); }
            catch (ContentException e)
            {
                Runtime.Current.WarnOnce($"{e.Message}; its levels play without their panel");
                return;
            }
            _familyPanels[path] = panel;
        }
        panel.SetActive(true);
        family.ShowHud(panel);
    }

    /// The level has ended or is being skipped: the screen goes, the top bar shows its level label again.
    public override void OnBackPressed()
    {
        Show(false, true);
        if (UiController.Instance?.UiTop is { } top)
        {
            top.ShowLevelLabel();
            top.HideGuide();
        }
    }

    /// Play begins: the hints are offered, the power-up waits.
    public void OpenUiFirst()
    {
        objLevelFirst?.SetActive(true);
        objLevelToilet?.SetActive(false);
    }

    /// The level is under way (the slice actor walks, the rescue line is drawn): the hints go and the
    /// power-up is offered.
    public void OpenUiToilet()
    {
        objLevelFirst?.SetActive(false);
        objLevelToilet?.SetActive(true);
    }

    /// The gold hint looks off to a player who cannot pay for it, but still answers a tap (with why not).
    public void CheckTutMoney()
    {
        bool canPay = Game.Profile.GetGold() >= HintPrice;
        if (imgTutMoney is not null && (canPay ? spriteTutMoney : spriteTutMoneyOff) is { } face) imgTutMoney.Sprite = face;
    }

    public void InitUIHint()
    {
        UITut?.SetActive(true);
        Level?.UILevel?.objectTut?.SetActive(true);
        if (textHint is not null) textHint.Text = Level?.UILevel?.textHint ?? "";
        isTurnOnTut = true;
        TutClickHint?.SetActive(false);
    }

    public void TurnOnLevelActor()
    {
        UiController.Instance?.UiTop?.HideGuide();
        RefreshFreeUses();
        if (btnJump is null) return;
        // Offered only where the level has the power-up, and greyed out while the level says it cannot be used.
        var power = PowerUp;
        btnJump.GameObject.SetActive(power is not null);
        btnJump.Interactable = power is { CanUse: true };
    }

    public void Jump()
    {
        if (PowerUp is { IsPowerOn: false } power) power.UsePower();
        if (btnJump is not null) btnJump.Interactable = false;
    }

    /// Counts as a completed level toward the end-of-level reward, and moves the progression on without
    /// the win screen.
    public void SkipLvl()
    {
        var gm = Game;
        EndGameRewardProgress.CountLevel(gm);
        OnBackPressed();
        gm.SkipLevel();
    }

    public void ResetLevel() => Game.ResetLevel();

    private static ILevelPowerUp? PowerUp => Level?.Family.PowerUp;

    /// The restart button's path: the restart interstitial when one is due, then the same level again.
    public void Restart()
    {
        var gm = Game;
        if (gm.CheckTimeOpenAds()) gm.ShowInterAdsEndGame(InterstitialRestart);
        // A level whose result is decided may stay as it is, as its family says.
        if (Level?.Family.RefusesReset == true) return;
        ResetLevel();
    }

    private void OnClickBtnTutMoney()
    {
        var gm = Game;
        if (gm.Profile.GetGold() < HintPrice)
        {
            // A tap that does nothing reads as a broken button: say why, and point at the other way in.
            UiController.Instance?.ShowMessage(NotEnoughGoldForHint);
            if (btnTutVideo?.Transform is { } video)
            {
                Tween.Kill(video);
                video.LocalScale = new(1f);
                video.DoScale(1.15f, 0.2f).SetLoops(4, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
            return;
        }
        gm.Profile.AddGold(-HintPrice, "click_btn_hint");
        InitUIHint();
        CheckTutMoney();
    }

    private void OnClickBtnJump() => UseFreeOnceThenForVideo(isFreeJump, StoreKeys.isFreeJump, Jump, PlacementJump);

    private void OnClickBtnSkip() => UseFreeOnceThenForVideo(isFreeSkip, StoreKeys.isFreeSkip, SkipLvl, PlacementSkip);

    /// The first use of a player's life is free (and remembered); every later one pays with a video.
    private void UseFreeOnceThenForVideo(bool isFree, string freeUsedKey, Action use, string placement)
    {
        if (!isFree)
        {
            Game.AddAdsReward(use, placement);
            return;
        }
        PlayerDataManager.Store.SetInt(freeUsedKey, 1);
        RefreshFreeUses();
        use();
    }

    /// The video icons always say whether the next use costs a video.
    private void RefreshFreeUses()
    {
        var store = PlayerDataManager.Store;
        isFreeJump = store.GetInt(StoreKeys.isFreeJump) == 0;
        isFreeSkip = store.GetInt(StoreKeys.isFreeSkip) == 0;
        imageVidJump?.SetActive(!isFreeJump);
        imageVidSkip?.SetActive(!isFreeSkip);
    }

    private void StartHintPointer()
    {
        StopRoutine(_hintPointer);
        TutClickHint?.SetActive(false);
        isTurnOnTut = false;
        _hintPointer = StartRoutine(HintPointerSteps());
    }

    private IEnumerator HintPointerSteps()
    {
        yield return new WaitForSeconds(HintPointerDelay);
        if (isTurnOnTut) yield break;
        TutClickHint?.SetActive(true);
        isTurnOnTut = true;
    }
}
