/*
 * Drives PlayerDataManager against a PreferenceStore on disk in a temporary folder. The
 * constructor puts the store in the static PlayerDataManager.Store, through which the manager
 * reads and writes, and Reopen swaps in a new store over the same folder, so what is read
 * afterwards has been through the file. Tests look at both sides: the raw key in _store and the
 * value the manager gives. The progression record differs from the plain keys, as a manager keeps
 * the object it first handed out.
 */
using System.Globalization;
using Quirk.Engine.Storage;
using Quirk.Game.Data;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Data;

/// The stored keys through a real store file: each literal, its encoding, and that it reads back after
/// the file is closed and opened again.
public sealed class PlayerDataStoreTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly TestWorld _world = new();
    private PreferenceStore _store;
    private readonly PlayerDataManager _player = new();

    public PlayerDataStoreTests() => PlayerDataManager.Store = _store = PreferenceStore.Open(_data.Path);

    public void Dispose()
    {
        // The store is closed before the folder it was opened on is disposed of.
        _world.Dispose();
        _store.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Closes the store before opening the same path again. _player stays the same object and
    /// reaches the new store through the static property, so anything it holds in memory outlives
    /// this call.
    /// </summary>
    private void Reopen()
    {
        _store.Dispose();
        PlayerDataManager.Store = _store = PreferenceStore.Open(_data.Path);
    }

    /// <summary>
    /// In each row the written value differs from the default, as with Level1, which reads 1 when
    /// absent and is written as 0; a write that got lost would therefore show. Flags are stored as
    /// the numbers 0 and 1, and some keys are built from the arguments: PET and 3 give
    /// "DataTypeSkinPET3".
    /// </summary>
    public static TheoryData<string, Action<PlayerDataManager>, string, Func<PlayerDataManager, object>, object, object> Keys => new()
    {
        // key, write, stored as, read, read when absent, read after the write
        { "LevelMax", p => p.SetLevelMax(7), "7", p => p.GetLevelMax(), 1, 7 },
        { "GOLD", p => p.SetGold(340), "340", p => p.GetGold(), 0, 340 },
        { "SoundSetting", p => p.SetSoundSetting(false), "0", p => p.GetSoundSetting(), true, false },
        { "MusicSetting", p => p.SetMusicSetting(false), "0", p => p.GetMusicSetting(), true, false },
        { "VibrationSetting", p => p.SetVibrationSetting(false), "0", p => p.GetVibrationSetting(), true, false },
        { "DataTypeSkinPET3", p => p.SetUnlockSkin(TypeEquipment.PET, 3), "1", p => p.GetUnlockSkin(TypeEquipment.PET, 3), false, true },
        { "DataEquipSkinHAT", p => p.SetIdEquipSkin(TypeEquipment.HAT, 5), "5", p => p.GetIdEquipSkin(TypeEquipment.HAT), -1, 5 },
        { "DataNumberWatchVideoSKIN2", p => p.SetNumberWatchVideoSkin(TypeEquipment.SKIN, 2, 4), "4", p => p.GetNumberWatchVideoSkin(TypeEquipment.SKIN, 2), 0, 4 },
        { "CurrentRewardEndGame", p => p.SetCurrentIndexRewardEndGame(3), "3", p => p.GetCurrentIndexRewardEndGame(), 0, 3 },
        { "ProcessReceiveEndGame", p => p.SetProcessReceiveRewardEndGame(2), "2", p => p.GetProcessReceiveRewardEndGame(), 0, 2 },
        { "video_in_bonus", p => p.SetVideoLevelBonus(4), "4", p => p.GetVideoLevelBonus(), 0, 4 },
        { "LevelBonus 12", p => p.SetUnlockLevelBonus(12), "1", p => p.GetUnlockLevelBonus(12), false, true },
        { "FreeSpin", p => p.SetFreeSpin(false), "0", p => p.GetFreeSpin(), true, false },
        { "NumberWatchVideoSpin", p => p.SetNumberWatchVideoSpin(9), "9", p => p.GetNumberWatchVideoSpin(), 0, 9 },
        { "NumberWatchDailyVideo", p => p.SetNumberWatchDailyVideo(3), "3", p => p.GetNumberWatchDailyVideo(), 0, 3 },
        { "NumChoose4", p => p.SetNumChooseNow(4, 2), "2", p => p.GetNumChooseNow(4), 0, 2 },
        { "Level1", p => p.SetLvlRandom(1, 0), "0", p => p.GetLvlRandom(1), 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_reads_its_default_when_absent_and_its_value_after_a_reopen(
        string key, Action<PlayerDataManager> write, string stored, Func<PlayerDataManager, object> read, object absent, object written)
    {
        Assert.Equal(absent, read(_player));

        write(_player);
        Reopen();

        // No row stores int.MinValue, so a key missing from the file, or written under another
        // name, fails here instead of passing as a plausible 0.
        Assert.Equal(stored, _store.GetInt(key, int.MinValue).ToString(CultureInfo.InvariantCulture));
        Assert.Equal(written, read(_player));
    }

    [Theory]
    [InlineData("SoundSetting", 2, false)]   // settings are on only at exactly 1
    [InlineData("FreeSpin", 5, true)]        // the free spin is any positive count
    [InlineData("FreeSpin", -1, false)]
    public void Flags_read_other_stored_numbers_by_their_own_rule(string key, int stored, bool reads)
    {
        // Writes the number straight to the store, because the bool setters take no 2 or 5.
        _store.SetInt(key, stored);
        Assert.Equal(reads, key == "FreeSpin" ? _player.GetFreeSpin() : _player.GetSoundSetting());
    }

    [Fact]
    public void Getting_an_item_equips_it()
    {
        _player.SetUnlockSkin(TypeEquipment.HAT, 4);

        // No equip call was made: the unlock alone writes the flag under DataTypeSkinHAT4 and the
        // id 4 under DataEquipSkinHAT.
        Assert.Equal((1, 4), (_store.GetInt("DataTypeSkinHAT4"), _store.GetInt("DataEquipSkinHAT")));
    }

    [Fact]
    public void The_highest_level_stored_never_goes_down()
    {
        _player.SetDataLevel(new DataLevel { Level = 40 });
        _player.SetDataLevel(new DataLevel { Level = 12 });

        // The maximum has a key of its own, apart from the record: storing level 40 raises it, and
        // storing level 12 afterwards replaces the record but leaves the maximum at 40.
        Assert.Equal(40, _player.GetLevelMax());
        Assert.Contains("\"level\":12", _store.GetString("DataLevel"));
    }

    [Fact]
    public void The_progression_record_is_one_object_shared_by_every_reader_and_stored_as_json()
    {
        // Nothing is stored yet, so this is a default record; with only DisplayLevel changed, the
        // JSON below also pins the default of the other fields.
        var record = _player.GetDataLevel();
        record.DisplayLevel = 9;
        _player.SetDataLevel(record);
        Reopen();
        // A new manager holds no record yet, so its 9 has to come from the reopened file, while
        // _player still returns the object it had before.
        var fresh = new PlayerDataManager();

        Assert.Same(record, _player.GetDataLevel());
        Assert.Equal("""{"level":1,"levelType":1,"levelCountToBonus":-1,"bonusStepInterstitialIndex":-1,"bonusLevelIndex":0,"displayLevel":9,"isKeyCollected":false}""",
            _store.GetString("DataLevel"));
        Assert.Equal(9, fresh.GetDataLevel().DisplayLevel);
    }

    [Theory]
    [InlineData("{ level: 3")]
    [InlineData("null")]
    [InlineData("""{"level":1.5}""")]
    [InlineData("""{"isKeyCollected":1}""")]
    public void A_broken_record_reads_as_a_fresh_one_logged_once_and_kept_for_every_reader(string saved)
    {
        // The four texts fail in different ways: malformed JSON, a valid null, a fraction in an
        // integer field and a number in a bool field. _player already exists at this point, so the
        // first GetDataLevel is what reads the text.
        _store.SetString("DataLevel", saved);
        using var log = new CapturingLog();

        var record = _player.GetDataLevel();

        Assert.Same(record, _player.GetDataLevel());
        Assert.Equal((1, Quirk.Game.Core.LevelType.Tutorial, 1), (record.Level, record.LevelType, record.DisplayLevel));
        // Two reads leave one line, since the second returns the record already held and does not
        // parse the text again.
        Assert.Single(log.Lines);
        Assert.Equal(saved, _store.GetString("DataLevel"));   // nothing is overwritten until the record advances
    }

    [Fact]
    public void A_wallet_change_tells_its_listener_and_a_wallet_without_one_stays_silent()
    {
        _world.Write("scenes/main.json", """
            { "objects": [ { "name": "Data", "components": [ { "type": "PlayerDataManager" } ] },
                           { "name": "Game", "components": [ { "type": "GameManager", "playerDataManager": "@Data" } ] } ] }
            """);
        _world.Runtime.Scenes.LoadSceneFile("scenes/main.json");
        var game = Quirk.Game.Core.GameManager.Instance!;
        var told = new List<TypeItem>();

        // Nobody listens yet, so this change must go through without a listener: the 100 counts
        // towards the final 70 but leaves nothing in told.
        game.Profile.AddGold(100, "lucky_wheel");
        game.PlayerDataManager.actionUITop += told.Add;
        game.Profile.AddGold(-30, "shop");

        Assert.Equal(70, game.Profile.GetGold());
        Assert.Equal([TypeItem.Coin], told);
        // The test never asks for a skill, yet skill 0 ends up unlocked and equipped. The fallback
        // of -1 tells an equipped id of 0 from a missing key.
        Assert.Equal((1, 0), (_store.GetInt("DataTypeSkinSKILL0"), _store.GetInt("DataEquipSkinSKILL", -1)));
    }
}
