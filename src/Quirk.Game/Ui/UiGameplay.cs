using System.Collections;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Ui;

/// The screen over a level in play: restart, the hint (for a rewarded video or for gold), the "jump"
/// power-up, skip, the brain-teaser badge, and the draw-line level's ink meter and countdown. The first
/// jump and the first skip of a player's life are free; after that each costs a rewarded video.
public sealed class UiGameplay : UICanvas
{
    public const int HintPrice = 500;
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
    public UiLabel? textGameplay;
    public UiImage? imgGamePlay;

    /// Badge pictures by <see cref="TypeGameplay"/>.
    public Sprite[] imgGamePlays = [];
    public GameObject? objGameplay;
    public UiButton? btnJump;
    public UiButton? btnSkip;
    public GameObject? imageVidJump;
    public GameObject? imageVidSkip;
    public GameObject? objLevelFirst;
    public GameObject? objLevelToilet;
    public GameObject? objLevelSave;
    public GameObject? wallSavePupkin;
    public UiImage? imgDisLine;
    public UiLabel? textTimeSave;

    public bool isTurnOnTut;
    public bool isFreeJump;
    public bool isFreeSkip;

    private Routine? _hintPointer;

    private static GameManager Game => GameManager.Instance!;

    private static LevelManager? Level => GameManager.Instance?.CurrentLevelManager;

    public override void Awake()
    {
        btnReset?.OnClick += OnClickBtnReset;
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
        switch (Level?.typeLevel)
        {
            case TypeLevel.CUT_TOILET:
                objLevelSave?.SetActive(false);
                TurnOnLevelActor();
                wallSavePupkin?.SetActive(false);
                break;
            case TypeLevel.IMPISH_PUZZLE:
                wallSavePupkin?.SetActive(false);
                objLevelSave?.SetActive(false);
                ShowBadge(Level.UILevel?.typeGameplay ?? 0);
                break;
            case TypeLevel.SAVE_THE_TOILET:
                objLevelSave?.SetActive(true);
                if (imgDisLine is not null) imgDisLine.FillAmount = 1f;
                TurnOnLevelActor();
                textTimeSave?.GameObject.SetActive(false);
                wallSavePupkin?.SetActive(true);
                break;
            default:
                wallSavePupkin?.SetActive(false);
                objLevelSave?.SetActive(false);
                objGameplay?.SetActive(false);
                break;
        }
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

    public void OpenUiFirst()
    {
        objLevelFirst?.SetActive(true);
        objLevelToilet?.SetActive(false);
        objLevelSave?.SetActive(false);
    }

    /// The slice actor starts walking.
    public void OpenUiToilet()
    {
        objLevelFirst?.SetActive(false);
        objLevelToilet?.SetActive(true);
    }

    /// The rescue line is drawn: the bees' countdown starts at 5.
    public void OpenUiSave()
    {
        objLevelFirst?.SetActive(false);
        objLevelSave?.SetActive(true);
        objLevelToilet?.SetActive(true);
        if (textTimeSave is null) return;
        textTimeSave.GameObject.SetActive(true);
        textTimeSave.Text = "5";
        var t = textTimeSave.Transform;
        Tween.Kill(t);
        t.LocalScale = new(1f);
        t.DoScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    /// The gold hint is offered only to a player who can pay for it.
    public void CheckTutMoney()
    {
        bool canPay = Game.Profile.GetGold() >= HintPrice;
        if (imgTutMoney is not null && (canPay ? spriteTutMoney : spriteTutMoneyOff) is { } face) imgTutMoney.Sprite = face;
        if (btnTutMoney is not null) btnTutMoney.Interactable = canPay;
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
        objGameplay?.SetActive(false);
        if (btnJump is null) return;
        // Offered only where the level has the power-up; never on a slice level played with a ball.
        bool isBall = Level?.typeLevel == TypeLevel.CUT_TOILET && Game.typeGameCut == TypeGameCut.BALL;
        btnJump.GameObject.SetActive(PowerUp is not null);
        btnJump.Interactable = !isBall;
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

    private ILevelPowerUp? PowerUp =>
        Level?.GameObject.Scene?.AllObjects().SelectMany(go => go.Components).OfType<ILevelPowerUp>().FirstOrDefault();

    private void OnClickBtnReset()
    {
        var gm = Game;
        if (gm.CheckTimeOpenAds()) gm.ShowInterAdsEndGame(InterstitialRestart);
        // A slice or rescue level that has already ended stays as it is; the others always restart.
        if (Level is { typeLevel: TypeLevel.CUT_TOILET or TypeLevel.SAVE_THE_TOILET } level && level.Result != LevelResult.NotDecided) return;
        ResetLevel();
    }

    private void OnClickBtnTutMoney()
    {
        var gm = Game;
        if (gm.Profile.GetGold() < HintPrice) return;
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

    private void ShowBadge(int typeGameplay)
    {
        objGameplay?.SetActive(true);
        if (textGameplay is not null) textGameplay.Text = ((TypeGameplay)typeGameplay).ToString();
        if (imgGamePlay is not null && typeGameplay >= 0 && typeGameplay < imgGamePlays.Length) imgGamePlay.Sprite = imgGamePlays[typeGameplay];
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
