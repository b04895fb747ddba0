using System.Collections;
using Quirk.Engine.Rendering;
using Quirk.Engine.Timing;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;
using Quirk.Game.Core;

namespace Quirk.Game.Ui;

/// The lose screen: retry the same level, or for a few seconds skip it for a rewarded video. The offer's
/// ring fills over <see cref="SkipWindowSeconds"/>; when it is full the skip button goes.
public sealed class UiLose : UICanvas
{
    public const float SkipWindowSeconds = 10f;
    public const float SkipDelay = 0.2f;
    public const string PlacementSkip = "video_reward_revive";
    public const string InterstitialLose = "end_game_lose";

    public UiButton? btnRetry;
    public UiButton? btnSkipLevel;
    public UiImage? imgSkipLevelBg;
    public UiImage? imgLoseAvatar;

    /// Lose pictures: 2 boy, 3 girl, 6 the cameo, 7 look 8.
    public Sprite[] imgLose = [];
    public Tween? tween;

    private bool _isLeaving;

    private static GameManager Game => GameManager.Instance!;

    public bool IsSkipOffered => btnSkipLevel is { GameObject.ActiveSelf: true } && imgSkipLevelBg is { FillAmount: < 1f };

    public override void Awake()
    {
        btnRetry?.OnClick += OnClickBtnRetry;
        btnSkipLevel?.OnClick += OnClickBtnRevive;
    }

    public override void Show(bool _isShown, bool isHideMain)
    {
        bool wasShown = isShow;
        base.Show(_isShown, isHideMain);
        if (_isShown && !wasShown) Prepare();
    }

    public void OnClickBtnRetry()
    {
        if (!BeginLeaving()) return;
        var gm = Game;
        Show(false, true);
        gm.RetryLevel();
        gm.isGameRetry = true;
    }

    public void OnClickBtnRevive()
    {
        if (_isLeaving || !IsSkipOffered) return;
        var status = Game.Ads.ShowAdsReward(_ => OnSkipRewarded(), PlacementSkip, true);
        RewardMessages.Show(status);
    }

    /// The picture the level's family gives; without one the avatar stays as it was.
    public void SetUpAvatar()
    {
        if (Game.CurrentLevelManager?.Family.LosePicture is not { IsShown: true } picture || imgLoseAvatar is null) return;
        if (picture.Index < imgLose.Length) imgLoseAvatar.Sprite = imgLose[picture.Index];
    }

    private void Prepare()
    {
        tween?.Kill();
        _isLeaving = false;
        SetInteractable(true);
        var gm = Game;
        if (gm.CheckTimeOpenAds()) gm.ShowInterAdsEndGame(InterstitialLose);
        btnSkipLevel?.GameObject.SetActive(true);
        SetUpAvatar();
        if (imgSkipLevelBg is null) return;
        imgSkipLevelBg.FillAmount = 0f;
        tween = imgSkipLevelBg.DoFillAmount(1f, SkipWindowSeconds).SetEase(Ease.Linear)
            .OnComplete(() => btnSkipLevel?.GameObject.SetActive(false));
    }

    private void OnSkipRewarded()
    {
        // Paid for: nothing else may take the player elsewhere before the skip happens.
        if (!BeginLeaving()) return;
        tween?.Kill();
        StartRoutine(SkipSteps());
    }

    private IEnumerator SkipSteps()
    {
        yield return new WaitForSeconds(SkipDelay);
        var gm = Game;
        EndGameRewardProgress.CountLevel(gm);
        gm.SkipLevel();
        Show(false, true);
    }

    private bool BeginLeaving()
    {
        if (_isLeaving) return false;
        _isLeaving = true;
        SetInteractable(false);
        return true;
    }

    private void SetInteractable(bool isOn)
    {
        if (btnRetry is not null) btnRetry.Interactable = isOn;
        if (btnSkipLevel is not null) btnSkipLevel.Interactable = isOn;
    }
}
