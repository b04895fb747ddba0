using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Services;
using Quirk.Game.Ui;

namespace Quirk.Game.Meta;

/// The lucky wheel: eight prize slots, a free spin every 15 minutes (the first one at once) and a spin
/// for a rewarded video at any time. A spin turns five whole turns and stops on a slot drawn at random;
/// gold slots pay their gold, item slots their item (or gold when it is owned).
public sealed class LuckyWheel : UICanvas
{
    public const float TIME_ROTATE = 3f;
    public const string Placement = AdPlacements.VideoRewardLuckyWheel;

    /// The disc that turns, with the slot views on it.
    public Transform? wheel;
    public UiButton? btnFreeSpin;
    public UiButton? btnVideoSpin;
    public UiButton? btnClose;
    public List<RewardLuckyWheel> listItemRewards = [];
    public GameObject? objClockFreeSpin;
    public UiLabel? txtClockFreeSpin;

    /// What the last spin won, said under the wheel.
    public UiLabel? txtReward;

    /// The coin drawn on gold slots and on items the player owns.
    public Sprite? sprCoin;

    public int slotWheel;
    public Vector3 angleTarget;
    public float totalTimeReset;
    public bool isCoutdown;
    private float _time;
    private Tween? _spin;

    public LuckyWheel() => isCloseOnBack = true;

    public bool IsSpinning => _spin is { IsActive: true };

    private static GameManager Game => GameManager.Instance!;
    private static PlayerDataManager Data => Game.PlayerDataManager;

    public override void Awake()
    {
        btnFreeSpin?.OnClick += OnClickBtnFreeSpin;
        btnVideoSpin?.OnClick += OnClickBtnVideoSpin;
        btnClose?.OnClick += OnBackPressed;
    }

    public override void Show(bool _isShown, bool isHideMain)
    {
        // A spin under way when the wheel closes still pays its prize.
        if (!_isShown) _spin?.Complete();
        base.Show(_isShown, isHideMain);
        if (!_isShown) return;
        UiController.Instance?.UiTop?.TurnOnBtnSetting(false);
        txtReward?.GameObject.SetActive(false);
        Init();
    }

    public void Init()
    {
        isCoutdown = false;
        _time = 0f;
        var slots = Data.DataLuckyWheel.ListDataRewrds;
        var inventory = ShopInventory.Current!;
        for (int i = 0; i < listItemRewards.Count && i < slots.Count; i++) listItemRewards[i].Init(slots[i], sprCoin, inventory, Data.DataTexture);
        SetInteractable(btnFreeSpin, Data.GetFreeSpin());
        objClockFreeSpin?.SetActive(false);
        SetupTimeWaitFreeSpin();
        RefillDailyVideos();
    }

    public void SetupTimeWaitFreeSpin()
    {
        if (Data.GetFreeSpin()) return;
        var last = Data.GetTimeLoginSpinFreeWheel();
        var now = WallClock.UtcNow;
        // A clock put back since the last spin restarts the wait from now, so it counts down and ends.
        if (FreeSpinWait.IsAhead(last, now)) Data.SetTimeLoginSpinFreeWheel(now.ToLocalTime());
        totalTimeReset = FreeSpinWait.Remaining(Data.GetTimeLoginSpinFreeWheel(), now);
        if (totalTimeReset <= 0)
        {
            totalTimeReset = 0;
            objClockFreeSpin?.SetActive(false);
            SetInteractable(btnFreeSpin, !IsSpinning);
            return;
        }
        isCoutdown = true;
        WriteClock();
        objClockFreeSpin?.SetActive(true);
    }

    // Unscaled, so the clock keeps going while the game is paused under the popup.
    public override void Update()
    {
        if (!isCoutdown) return;
        _time += Time.UnscaledDeltaTime;
        if (_time < 1f) return;
        totalTimeReset -= 1f;
        if (totalTimeReset <= 0)
        {
            totalTimeReset = 0;
            isCoutdown = false;
            SetInteractable(btnFreeSpin, !IsSpinning);
            objClockFreeSpin?.SetActive(false);
        }
        WriteClock();
        _time = 0f;
    }

    public void OnClickBtnFreeSpin()
    {
        if (IsSpinning) return;
        Data.SetFreeSpin(false);
        Data.SetTimeLoginSpinFreeWheel(WallClock.UtcNow.ToLocalTime());
        StartRotateWheel(true);
        isCoutdown = true;
        totalTimeReset = FreeSpinWait.Seconds;
        _time = 0f;
        WriteClock();
        objClockFreeSpin?.SetActive(true);
        NotificationManager.Instance?.SendNotiLuckyWheel();
    }

    public void OnClickBtnVideoSpin()
    {
        if (IsSpinning) return;
        new ActionWatchVideo(Game.Ads, Game.UiController.ShowMessage).Start(this, OnRewardVideo, Placement);
    }

    public void OnRewardVideo(int x)
    {
        if (x <= 0 && !isShow) return;
        StartRotateWheel(false);
        // Paid after the wheel was closed: nothing turns on screen, so the prize is paid at once.
        if (!isShow) _spin?.Complete();
    }

    public void StartRotateWheel(bool isFree)
    {
        _spin?.Complete();
        SoundManager.Instance?.PlaySoundSpin();
        SetInteractable(btnFreeSpin, false);
        SetInteractable(btnVideoSpin, false);
        txtReward?.GameObject.SetActive(false);
        slotWheel = Data.DataLuckyWheel.GetIdLuckyWheel();
        float z = WheelAngles.Target(slotWheel);
        angleTarget = new Vector3(0f, 0f, z);
        if (wheel is not null)
        {
            wheel.LocalRotation = WheelAngles.AtRest(wheel.LocalRotation);
            _spin = wheel.DoLocalRotate(z, TIME_ROTATE).SetEase(Ease.InOutCubic).SetUpdate(true).OnComplete(OnCompleteRotate);
        }
        if (!isFree) Data.SetNumberWatchDailyVideo(0);
        Data.SetNumberWatchVideoSpin(Data.GetNumberWatchVideoSpin() + 1);
        if (wheel is null) OnCompleteRotate();
    }

    public void OnCompleteRotate()
    {
        _spin = null;
        SetInteractable(btnVideoSpin, true);
        var slots = Data.DataLuckyWheel.ListDataRewrds;
        if (slotWheel < slots.Count)
        {
            string won = WheelPrize.Pay(slots[slotWheel], Game);
            SoundManager.Instance?.PlaySoundReward();
            if (txtReward is not null)
            {
                txtReward.Text = won;
                txtReward.GameObject.SetActive(true);
            }
        }
        if (isShow) Init();
    }

    public override void OnBackPressed()
    {
        base.OnBackPressed();
        UiController.Instance?.UiTop?.TurnOnBtnSetting(true);
    }

    /// Sets the daily video allowance on the first opening of a UTC day.
    private static void RefillDailyVideos()
    {
        var now = WallClock.UtcNow;
        if (Data.GetTimeLoginSpinVideo() is { } last && last.ToUniversalTime().Date >= now.Date) return;
        Data.SetNumberWatchDailyVideo(Data.DataLuckyWheel.NumberSpinDaily);
        Data.SetTimeLoginSpinVideo(now.ToLocalTime());
    }

    private void WriteClock()
    {
        if (txtClockFreeSpin is not null) txtClockFreeSpin.Text = FreeSpinWait.Format(totalTimeReset);
    }

    private static void SetInteractable(UiButton? button, bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }
}
