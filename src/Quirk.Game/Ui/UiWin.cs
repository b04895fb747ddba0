using System.Collections;
using System.Globalization;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Ui;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Ui;

/// The win screen: gold for a rewarded video (after a chosen-level play, also without one), then on to
/// the next level. A win continues once: the first path taken locks every button until the next win.
public sealed class UiWin : UICanvas
{
    public const int RatioBonus = 2;
    public const float ContinueDelay = 0.5f;
    public const float RateDelay = 0.5f;
    public const int FirstLevelAskedToRate = 4;
    public const string PlacementGold = "video_x3_end";
    public const string InterstitialWin = "end_game_win";

    public UiButton? btnCollectGold;
    public UiButton? btnX3Coin;
    public UiButton? btnCollectBonus;
    public UiButton? btnX3Bonus;
    public GameObject? objLevelNormal;
    public GameObject? objLevelBonus;
    public UiLabel? textCollect;
    public UiLabel? textBonus;

    /// The normal layout's video payout. "No, thanks" pays nothing, so the layout shows no figure beside it.
    public UiLabel? textX3Gold;
    public UiImage? iconInsta;
    public GameObject? panel;

    /// Win pictures: 0 boy, 1 girl, 6 the cameo.
    public Sprite[] IconWin = [];

    /// The rating popup; without one in the scene nobody is asked.
    public UICanvas? popupRate;

    public int gold;
    public int ratioBonus = RatioBonus;

    private bool _isContinuing;

    private static GameManager Game => GameManager.Instance!;

    public override void Awake()
    {
        btnCollectGold?.OnClick += OnClickBtnNoThank;
        btnCollectBonus?.OnClick += OnClickBtnCollectBonus;
        btnX3Coin?.OnClick += OnClickBtnX3Coin;
        btnX3Bonus?.OnClick += OnClickBtnX3Coin;
    }

    public void Init(int _gold)
    {
        var gm = Game;
        gold = _gold;
        ratioBonus = RatioBonus;
        _isContinuing = false;
        btnX3Coin?.GameObject.SetActive(true);
        SetInteractable(true);
        ShowPicture(gm);

        if (gm.isGamePlayBonus)
        {
            objLevelBonus?.SetActive(true);
            objLevelNormal?.SetActive(false);
            gold = BonusGold(gm.PlayerDataManager.GetVideoLevelBonus());
            SetText(textCollect, "COLLECT {0}", gold);
            SetText(textBonus, "+{0}", gold * ratioBonus);
            return;
        }
        objLevelNormal?.SetActive(true);
        objLevelBonus?.SetActive(false);
        SetText(textX3Gold, "+{0}", gold * ratioBonus);
        AskToRateOnce(gm);
    }

    /// A chosen level pays more the more videos the player watched to open chosen levels.
    public static int BonusGold(int videosInBonus) => videosInBonus switch
    {
        < 2 => 150,
        2 => 250,
        3 => 300,
        _ => 500,
    };

    public void ShowInter()
    {
        if (Game.CheckTimeOpenAds()) Game.ShowInterAdsEndGame(InterstitialWin);
    }

    public void OnClickBtnNoThank()
    {
        if (!BeginContinue()) return;
        SoundManager.Instance?.PlaySoundReward();
        Continue();
    }

    public void OnClickBtnCollectBonus()
    {
        if (!BeginContinue()) return;
        Game.Profile.AddGold(gold, "end_game");
        SoundManager.Instance?.PlaySoundReward();
        Continue();
    }

    public void OnClickBtnX3Coin()
    {
        if (_isContinuing) return;
        var status = Game.Ads.ShowAdsReward(_ => OnX3Rewarded(), PlacementGold, true);
        RewardMessages.Show(status);
    }

    private void OnX3Rewarded()
    {
        if (!BeginContinue()) return;
        btnX3Coin?.GameObject.SetActive(false);
        Game.Profile.AddGold(gold * ratioBonus, "video_reward_end_game");
        SoundManager.Instance?.PlaySoundReward();
        Continue();
    }

    /// False when a continue is already under way: a second one would load the next level twice.
    private bool BeginContinue()
    {
        if (_isContinuing) return false;
        _isContinuing = true;
        SetInteractable(false);
        return true;
    }

    private void Continue() => StartRoutine(ContinueSteps());

    private IEnumerator ContinueSteps()
    {
        yield return new WaitForSeconds(ContinueDelay);
        OnBackPressed();
        Game.LoadLevel();
    }

    private void SetInteractable(bool isOn)
    {
        foreach (var button in new[] { btnCollectGold, btnX3Coin, btnCollectBonus, btnX3Bonus })
            if (button is not null) button.Interactable = isOn;
    }

    /// The level's family says what the picture shows: nothing, the one saved, or what its end scenery set.
    private void ShowPicture(GameManager gm)
    {
        if (gm.CurrentLevelManager?.Family.WinPicture is not { IsUnchanged: false } picture) return;
        iconInsta?.GameObject.SetActive(picture.IsShown);
        panel?.SetActive(picture.IsShown);
        if (picture.IsShown && iconInsta is not null && picture.Index < IconWin.Length) iconInsta.Sprite = IconWin[picture.Index];
    }

    private void AskToRateOnce(GameManager gm)
    {
        var store = PlayerDataManager.Store;
        if (popupRate is not { } rate || store.GetInt(StoreKeys.showRate) != 0 || gm.DataLevel.DisplayLevel < FirstLevelAskedToRate) return;
        // On the controller, which outlives this screen's half-second continue.
        UiController.Instance?.Delay(RateDelay, () =>
        {
            store.SetInt(StoreKeys.showRate, 1);
            rate.Show(true, true);
        });
    }

    private static void SetText(UiLabel? label, string pattern, int value)
    {
        if (label is not null) label.Text = string.Format(CultureInfo.InvariantCulture, pattern, value);
    }
}
