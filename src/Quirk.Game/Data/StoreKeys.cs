using System.Globalization;

namespace Quirk.Game.Data;

/// Every key the game keeps in the preference store. Saves on players' devices rely on these exact texts:
/// never change one. Composed keys join their parts with no separator (numbers in decimal, equipment
/// kinds by name) unless a space is written in.
public static class StoreKeys
{
    public const string DataLevel = "DataLevel";
    public const string LevelMax = "LevelMax";
    public const string Gold = "GOLD";
    public const string SoundSetting = "SoundSetting";
    public const string MusicSetting = "MusicSetting";
    public const string VibrationSetting = "VibrationSetting";
    public const string CurrentRewardEndGame = "CurrentRewardEndGame";
    public const string ProcessReceiveEndGame = "ProcessReceiveEndGame";
    public const string VideoInBonus = "video_in_bonus";
    public const string DailyReward = "DATA_DAILY_REWARD";
    public const string FreeSpin = "FreeSpin";
    public const string TimeSpinFreeWheel = "TimeSpinFreeWheel";
    public const string TimeLoginSpinVideo = "TimeLoginSpinVideo";
    public const string NumberWatchVideoSpin = "NumberWatchVideoSpin";
    public const string NumberWatchDailyVideo = "NumberWatchDailyVideo";

    /// The reminders scheduled on the desktop, as a JSON list (the phone kept them in its own service).
    public const string LocalNotifications = "LocalNotifications";

    // Once-only flags that other screens read and write in the store directly.
    public const string isFirstCall = "isFirstCall";
    public const string isTutDown = "isTutDown";
    public const string isTutUp = "isTutUp";
    public const string isFreeJump = "isFreeJump";
    public const string isFreeSkip = "isFreeSkip";
    public const string showRate = "showRate";
    public const string showGDPR = "showGDPR";
    public const string agreeGDPR = "agreeGDPR";

    /// Owned flag of an item: "DataTypeSkin" + kind + id, e.g. "DataTypeSkinPET3".
    public static string UnlockSkin(TypeEquipment type, int id) => "DataTypeSkin" + type + Number(id);

    /// Id of the equipped item of a kind: "DataEquipSkin" + kind.
    public static string EquipSkin(TypeEquipment type) => "DataEquipSkin" + type;

    public static string NumberWatchVideoSkin(TypeEquipment type, int id) => "DataNumberWatchVideo" + type + Number(id);

    /// Opened chosen level, by build index; this one has a space before the id.
    public static string LevelBonus(int id) => "LevelBonus " + Number(id);

    /// Option chosen at a makeover step.
    public static string NumChoose(int step) => "NumChoose" + Number(step);

    public static string LevelRandom(int numLvl) => "Level" + Number(numLvl);

    // Invariant: a culture with another minus sign must not move a negative id to another key.
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
