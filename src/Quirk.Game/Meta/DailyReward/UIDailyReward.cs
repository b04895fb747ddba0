using Quirk.Engine.Ui;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Services;
using Quirk.Game.Ui;

namespace Quirk.Game.Meta;

/// The seven-day gift calendar. Once a UTC day the gift of the next calendar day can be collected, plain
/// or doubled by a rewarded video; day 7 is followed by day 1, and a missed day does not restart it.
public sealed class UIDailyReward : UICanvas, IUiInit
{
    public const string Placement = AdPlacements.VideoX2Daily;
    public const string GoldLabelFree = "MoneyDaily";
    public const string GoldLabelX2 = "x2MondyDaily";

    public List<UIDailyRewardItem> listDailyRewardItems = [];
    public UiButton? buttonFree;
    public UiButton? buttonX2;
    public UiButton? btnClose;

    private int currentDayIndex;
    private PlayerDataManager? playerDataManager;

    public UIDailyReward() => isCloseOnBack = true;

    private PlayerDataManager Data => playerDataManager ??= GameManager.Instance!.PlayerDataManager;

    public override void Awake()
    {
        buttonFree?.OnClick += OnClickFree;
        buttonX2?.OnClick += OnClickX2;
        btnClose?.OnClick += OnBackPressed;
    }

    public void Init()
    {
        bool received = Data.IsReceivedDailyReward();
        CheckShowButton(!received);
        currentDayIndex = DailyCalendar.Today(Data.GetDailyRewardData(), received);
        for (int day = 1; day <= listDailyRewardItems.Count; day++)
            listDailyRewardItems[day - 1].Init(day, DailyCalendar.StateOf(day, currentDayIndex, received));
    }

    public void CheckShowButton(bool state)
    {
        buttonFree?.GameObject.SetActive(state);
        buttonX2?.GameObject.SetActive(state);
    }

    public void OnClickFree() => Collect(1, GoldLabelFree);

    public void OnClickX2() => GameManager.Instance!.AddAdsReward(OnRewardX2, Placement);

    public void OnRewardX2() => Collect(2, GoldLabelX2);

    /// Records today's collection and restyles its cell.
    public void UpdateStateReward()
    {
        Data.SetReceiveDailyReward();
        if (currentDayIndex >= 1 && currentDayIndex <= listDailyRewardItems.Count)
            listDailyRewardItems[currentDayIndex - 1].InitState(UIDailyRewardItem.StateCollected);
        CheckShowButton(false);
    }

    public override void OnBackPressed()
    {
        base.OnBackPressed();
        var ui = UiController.Instance;
        ui?.UiMainLobby?.CheckNotiDailyReward();
        ui?.UiTop?.TurnOnBtnSetting(true);
    }

    /// Pays today's gift once: a second tap, or a video that pays after the gift was taken, finds it
    /// taken and pays nothing. Marking the day and adding the gold are one transaction in the store, so
    /// a kill in between neither loses the gift nor pays it twice.
    private void Collect(int multiplier, string label)
    {
        if (Data.IsReceivedDailyReward())
        {
            CheckShowButton(false);
            return;
        }
        var record = Data.GetDailyRewardData();
        currentDayIndex = DailyCalendar.NextDay(record);
        int gold = currentDayIndex <= listDailyRewardItems.Count ? listDailyRewardItems[currentDayIndex - 1].coinValue * multiplier : 0;
        PlayerDataManager.Store.Batch(() =>
        {
            // A record holding a day outside the cycle moves on from the day shown.
            if (record.DayIndex != currentDayIndex)
            {
                record.DayIndex = currentDayIndex;
                Data.SaveDailyRewardData(record);
            }
            UpdateStateReward();
            GameManager.Instance!.Profile.AddGold(gold, label);
        });
        SoundManager.Instance?.PlaySoundReward();
    }
}
