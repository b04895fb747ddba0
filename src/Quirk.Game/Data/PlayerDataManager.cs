using System.Text.Json;
using Quirk.Engine;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Storage;
using Quirk.Engine.Timing;

namespace Quirk.Game.Data;

/// Reads and writes everything the game keeps on the device, one pair of calls per stored value, with
/// the rule that forms each key (<see cref="StoreKeys"/>). Absent values read as their defaults and
/// every write goes straight to the store. One of these lives in the main scene.
public sealed class PlayerDataManager : Component
{
    /// Notified when the wallet changes; the top bar subscribes while it lives.
    public Action<TypeItem>? actionUITop;

    private DataLevel? dataLevel;

    /// The preference store of this run (<see cref="Runtime.Preferences"/>). The host sets it before the
    /// main scene loads (tests pass one over a temporary folder); without one the game keeps its data in
    /// memory and says so.
    public static IPreferenceStore Store
    {
        get
        {
            var runtime = Runtime.Current;
            return runtime.Preferences ??= InMemoryOnly();
        }
        set => Runtime.Current.Preferences = value;
    }

    public DataTexture DataTexture => DataTables.Get<DataTexture>();

    public DataLuckyWheel DataLuckyWheel => DataTables.Get<DataLuckyWheel>();

    // Loading them with the main scene makes an authoring mistake show at start, not when a screen opens.
    public override void Awake()
    {
        _ = DataTexture;
        _ = DataLuckyWheel;
    }

    private static IPreferenceStore InMemoryOnly()
    {
        Log.Warn("no preference store was given to the game; progress is kept in memory and lost on exit");
        return new MemoryPreferenceStore();
    }

    /// The progression record, the same object on every call, so every reader sees the game manager's
    /// changes. A stored text that is not a record is replaced by a fresh one in memory (logged once);
    /// the stored text stays until the next advance overwrites it.
    public DataLevel GetDataLevel()
    {
        if (dataLevel is not null) return dataLevel;
        string text = Store.GetString(StoreKeys.DataLevel);
        if (text.Length == 0) return dataLevel = new DataLevel();
        dataLevel = DataLevelJson.Read(text, out string? problem);
        if (dataLevel is not null) return dataLevel;
        Log.Error($"the saved \"{StoreKeys.DataLevel}\" cannot be read ({problem}); starting from the first level");
        return dataLevel = new DataLevel();
    }

    /// Drops the in-memory record for a fresh one, without writing: used when a saved record names a
    /// level this build does not have.
    public DataLevel ResetDataLevel() => dataLevel = new DataLevel();

    public void SetDataLevel(DataLevel dataLevel)
    {
        this.dataLevel = dataLevel;
        Store.SetString(StoreKeys.DataLevel, DataLevelJson.Write(dataLevel));
        SetLevelMax(dataLevel.Level);
    }

    public int GetLevelMax() => Store.GetInt(StoreKeys.LevelMax, 1);

    /// Only ever raises it: the random progression may store a smaller level.
    public void SetLevelMax(int currentLevel) => Store.SetInt(StoreKeys.LevelMax, Math.Max(GetLevelMax(), currentLevel));

    public int GetGold() => Store.GetInt(StoreKeys.Gold);

    public void SetGold(int gold) => Store.SetInt(StoreKeys.Gold, gold);

    // Settings are on only when the stored value is exactly 1.
    public bool GetSoundSetting() => Store.GetInt(StoreKeys.SoundSetting, 1) == 1;
    public void SetSoundSetting(bool isOn) => SetBool(StoreKeys.SoundSetting, isOn);
    public bool GetMusicSetting() => Store.GetInt(StoreKeys.MusicSetting, 1) == 1;
    public void SetMusicSetting(bool isOn) => SetBool(StoreKeys.MusicSetting, isOn);
    public bool GetVibrationSetting() => Store.GetInt(StoreKeys.VibrationSetting, 1) == 1;
    public void SetVibrationSetting(bool isOn) => SetBool(StoreKeys.VibrationSetting, isOn);

    public bool GetUnlockSkin(TypeEquipment type, int id) => Store.GetInt(StoreKeys.UnlockSkin(type, id)) != 0;

    /// Getting an item equips it.
    public void SetUnlockSkin(TypeEquipment type, int id)
    {
        Store.SetInt(StoreKeys.UnlockSkin(type, id), 1);
        SetIdEquipSkin(type, id);
    }

    /// The equipped item of a kind, or -1 when none is.
    public int GetIdEquipSkin(TypeEquipment type) => Store.GetInt(StoreKeys.EquipSkin(type), -1);

    public void SetIdEquipSkin(TypeEquipment type, int id) => Store.SetInt(StoreKeys.EquipSkin(type), id);

    public int GetNumberWatchVideoSkin(TypeEquipment type, int id) => Store.GetInt(StoreKeys.NumberWatchVideoSkin(type, id));

    public void SetNumberWatchVideoSkin(TypeEquipment type, int id, int number) =>
        Store.SetInt(StoreKeys.NumberWatchVideoSkin(type, id), number);

    public int GetCurrentIndexRewardEndGame() => Store.GetInt(StoreKeys.CurrentRewardEndGame);
    public void SetCurrentIndexRewardEndGame(int index) => Store.SetInt(StoreKeys.CurrentRewardEndGame, index);
    public int GetProcessReceiveRewardEndGame() => Store.GetInt(StoreKeys.ProcessReceiveEndGame);
    public void SetProcessReceiveRewardEndGame(int process) => Store.SetInt(StoreKeys.ProcessReceiveEndGame, process);
    public int GetVideoLevelBonus() => Store.GetInt(StoreKeys.VideoInBonus);
    public void SetVideoLevelBonus(int number) => Store.SetInt(StoreKeys.VideoInBonus, number);

    public bool GetUnlockLevelBonus(int id) => Store.GetInt(StoreKeys.LevelBonus(id)) != 0;
    public void SetUnlockLevelBonus(int id) => Store.SetInt(StoreKeys.LevelBonus(id), 1);

    /// A new record is saved at once when none is stored, or the stored one cannot be read (logged).
    public DailyRewardData GetDailyRewardData()
    {
        string text = Store.GetString(StoreKeys.DailyReward);
        if (text.Length > 0)
        {
            try
            {
                if (JsonSerializer.Deserialize(text, DailyRewardJsonContext.Default.DailyRewardData) is { } stored) return stored;
            }
            catch (JsonException e)
            {
                Log.Error($"the saved \"{StoreKeys.DailyReward}\" cannot be read ({e.Message}); the daily reward starts again at day 1");
            }
        }
        var fresh = new DailyRewardData();
        SaveDailyRewardData(fresh);
        return fresh;
    }

    public void SaveDailyRewardData(DailyRewardData data)
    {
        data.NextDayString = Helper.ToDateTimeText(Helper.ParseUnixTimestampNormal(data.NextDay));
        Store.SetString(StoreKeys.DailyReward, JsonSerializer.Serialize(data, DailyRewardJsonContext.Default.DailyRewardData));
    }

    /// Today's reward has been taken: the next one is not due yet.
    public bool IsReceivedDailyReward() => Helper.ToUnixTimestampNormal(WallClock.UtcNow) < GetDailyRewardData().NextDay;

    /// Moves the cycle on a day (7 wraps to 1; a stored day outside 1 to 7 restarts at 1) and makes the
    /// next reward due at the next UTC midnight.
    public void SetReceiveDailyReward()
    {
        var now = WallClock.UtcNow;
        var nextMidnight = now.Date.AddDays(1);
        var data = GetDailyRewardData();
        data.DayIndex = data.DayIndex is >= 1 and < 7 ? data.DayIndex + 1 : 1;
        data.NextDay = Helper.ToUnixTimestampNormal(nextMidnight);
        SaveDailyRewardData(data);
    }

    public bool GetFreeSpin() => Store.GetInt(StoreKeys.FreeSpin, 1) > 0;
    public void SetFreeSpin(bool isAvailable) => SetBool(StoreKeys.FreeSpin, isAvailable);

    /// The local time of the last free spin, or null when there is none (or it cannot be read).
    public DateTime? GetTimeLoginSpinFreeWheel() => GetDateTime(StoreKeys.TimeSpinFreeWheel);
    public void SetTimeLoginSpinFreeWheel(DateTime localTime) => SetDateTime(StoreKeys.TimeSpinFreeWheel, localTime);

    /// The local time the daily video allowance was last refilled, or null.
    public DateTime? GetTimeLoginSpinVideo() => GetDateTime(StoreKeys.TimeLoginSpinVideo);
    public void SetTimeLoginSpinVideo(DateTime localTime) => SetDateTime(StoreKeys.TimeLoginSpinVideo, localTime);

    public int GetNumberWatchVideoSpin() => Store.GetInt(StoreKeys.NumberWatchVideoSpin);
    public void SetNumberWatchVideoSpin(int number) => Store.SetInt(StoreKeys.NumberWatchVideoSpin, number);
    public int GetNumberWatchDailyVideo() => Store.GetInt(StoreKeys.NumberWatchDailyVideo);
    public void SetNumberWatchDailyVideo(int number) => Store.SetInt(StoreKeys.NumberWatchDailyVideo, number);

    public int GetNumChooseNow(int numSTT) => Store.GetInt(StoreKeys.NumChoose(numSTT));

    public void SetNumChooseNow(int numSTT, int numChoose)
    {
        Store.SetInt(StoreKeys.NumChoose(numSTT), numChoose);
        Log.Info("numChoose" + numSTT + ": " + numChoose);
    }

    public int GetLvlRandom(int numLvl) => Store.GetInt(StoreKeys.LevelRandom(numLvl), 1);
    public void SetLvlRandom(int numLvl, int numIn) => Store.SetInt(StoreKeys.LevelRandom(numLvl), numIn);

    private static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    private static DateTime? GetDateTime(string key) =>
        Helper.TryParseDateTimeText(Store.GetString(key), out var dateTime) ? dateTime : null;

    private static void SetDateTime(string key, DateTime dateTime) => Store.SetString(key, Helper.ToDateTimeText(dateTime));
}
