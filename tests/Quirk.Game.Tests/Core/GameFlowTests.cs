/*
 * Follows a player through launch, play, result, retry, skip and chosen levels, and checks the
 * scene, the state and the saved record along the way. A run starts from an empty folder, a
 * written `DataLevel` record or hand-made store values; `Boot` brings the requested scene up,
 * `Play` starts it, and `Seconds` lets the delayed result screen open. Tests call `Boot` again
 * after `LoadLevel`, `SkipLevel` or `LoadChooseLevel` before they read the new scene. The folder
 * outlives a run, which lets a test reopen the store and see what was persisted.
 */
using Quirk.Engine.Storage;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Services;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Core;

/// The real game manager over the fixture build, from a data folder, as a player goes through it.
public sealed class GameFlowTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_new_player_wins_the_tutorial_with_a_tap_and_the_store_holds_normal_level_1()
    {
        string[] events, calls;
        // The run is disposed at the end of this block, before the store is opened again from the
        // same folder; the events and calls are copied out first because they belong to the run.
        using (var run = GameRun.Fresh(_data))
        {
            run.Boot();
            Assert.Equal((GameRun.TutorialScene, GameState.LOBBY), (run.LevelScene, run.MachineState));
            run.Play();
            run.Tap();
            Assert.Equal(LevelResult.Win, run.Game.LastLevelResult);
            // `LastLevelResult` is set at once, but the machine reaches END_GAME after this delay.
            run.Seconds(GameManager.EndGameDelay);
            Assert.Equal(GameState.END_GAME, run.MachineState);
            events = [.. run.Ui.Events];
            calls = [.. run.Ui.Calls];
        }

        Assert.Equal(["tap_to_play", "level_win_001"], events);
        Assert.Contains("win 150 gold, Tutorial 1 shown as 1", calls);   // the screen saw the level just played
        using var store = PreferenceStore.Open(_data.Path);
        // The win has replaced the tutorial record (type 1) with normal level 1 (type 2), while
        // the display level stays 1.
        Assert.Equal("""{"level":1,"levelType":2,"levelCountToBonus":-1,"bonusStepInterstitialIndex":-1,"bonusLevelIndex":0,"displayLevel":1,"isKeyCollected":false}""",
            store.GetString("DataLevel"));
        Assert.Equal(1, store.GetInt("LevelMax"));
        // The fallback of -9 tells a stored 0 from a missing key, so this passes only if `Level1`
        // was really written as 0.
        Assert.Equal((1, 1, 0), (store.GetInt("isFirstCall"), store.GetInt("DataTypeSkinHAT0"), store.GetInt("Level1", -9)));
        Assert.Equal((1, 0), (store.GetInt("DataTypeSkinSKILL0"), store.GetInt("DataEquipSkinSKILL", -9)));
        Assert.False(store.HasKey("DataEquipSkinHAT"));   // hat 0 is owned, not worn: levels keep their looks
    }

    [Fact]
    public void After_the_tutorial_the_progression_walks_the_succession_table_scene_by_scene()
    {
        using var run = GameRun.Fresh(_data);
        run.Boot();
        var scenes = new List<int> { run.LevelScene };
        for (int i = 0; i < 4; i++)
        {
            run.Level!.EndGame(LevelResult.Win);
            run.Seconds(GameManager.EndGameDelay);
            run.Game.LoadLevel();   // the win screen's continue
            run.Boot();
            scenes.Add(run.LevelScene);
        }

        // Tutorial, normal 1, then the table: displays 2, 3 and 4 play the levels of entries 1, 2 and 3.
        var table = run.Game.NumLevel100;
        // A level's scene index is its number plus 3, and the table entry for a display level is
        // one below it, so display 4 reads `table[3]`.
        Assert.Equal([GameRun.TutorialScene, GameRun.PuzzleScene, table[1] + 3, table[2] + 3, table[3] + 3], scenes);
        // The scenes are compared by name as well, since the check above would hold for whatever
        // levels the table contained.
        Assert.Equal([GameRun.RescueScene, GameRun.SliceScene, GameRun.MakeoverScene], scenes.Skip(2));
        Assert.Equal(4, run.Game.DataLevel.DisplayLevel);
    }

    [Fact]
    public void A_skip_moves_the_record_on_and_loads_the_next_scene()
    {
        using var run = GameRun.WithRecord(_data, 1, LevelType.NormalLevel, 2);
        run.Boot();
        run.Play();

        run.Game.SkipLevel();
        run.Boot();

        // Display 2 moves to 3, whose level is table entry 2; the skip needs no win to advance and
        // store the record.
        Assert.Equal((run.Game.NumLevel100[2], 3), (run.Game.DataLevel.Level, run.Game.DataLevel.DisplayLevel));
        Assert.Equal(run.Game.NumLevel100[2] + 3, run.LevelScene);
        Assert.Equal(DataLevelJson.Write(run.Game.DataLevel), run.Store.GetString("DataLevel"));
    }

    [Fact]
    public void A_restart_reloads_the_same_scene_straight_into_play_with_the_overlay_half_a_second_longer()
    {
        using var run = GameRun.WithRecord(_data, 1, LevelType.NormalLevel, 5);
        run.Boot();
        run.Play();
        var before = run.Level;
        run.Ui.Calls.Clear();

        run.Game.ResetLevel();
        run.Frames(1);

        // One frame is enough for the restart: a new level object exists and play has started, but
        // the loading overlay stays until `ResetOverlayDelay` has passed.
        Assert.NotSame(before, run.Level);
        Assert.Equal((GameRun.PuzzleScene, GameState.IN_GAME, true, false), (run.LevelScene, run.MachineState, run.Level!.isStartGame, run.Game.isGameReset));
        Assert.Equal(["loading on", "gameplay"], run.Ui.Calls);   // no lobby
        run.Seconds(GameManager.ResetOverlayDelay);
        Assert.Equal(["loading on", "gameplay", "loading off"], run.Ui.Calls);
        Assert.False(run.Game.IsLevelLoading);
    }

    [Theory]
    [InlineData(GameRun.PuzzleScene, LevelResult.Win)]
    [InlineData(GameRun.RescueScene, LevelResult.Lose)]
    public void A_chosen_scene_ends_without_touching_the_record_and_clears_the_chosen_flag(int scene, LevelResult result)
    {
        using var run = GameRun.WithRecord(_data, 1, LevelType.NormalLevel, 5);
        // Kept as text so the comparison at the end covers the whole stored record, not the
        // display level alone.
        string stored = run.Store.GetString("DataLevel");
        run.Boot();

        run.Game.LoadChooseLevel(scene);
        run.Boot();
        Assert.Equal((scene, true), (run.LevelScene, run.Game.isGamePlayBonus));
        run.Play();
        // The puzzle is won by a tap; the rescue level is left alone and loses by itself within
        // 2.1 s.
        if (result == LevelResult.Win) run.Tap();
        else run.Seconds(2.1f);
        run.Seconds(GameManager.EndGameDelay);

        Assert.Equal((GameState.END_GAME, result, false), (run.MachineState, run.Level!.Result, run.Game.isGamePlayBonus));
        Assert.Equal(stored, run.Store.GetString("DataLevel"));
        Assert.Equal(5, run.Game.DataLevel.DisplayLevel);
    }

    [Theory]
    [InlineData("a placeholder of the build", 5, false)]
    [InlineData("a scene file that does not load", 6, true)]
    public void A_record_whose_scene_cannot_load_is_skipped_with_one_message_and_the_next_level_plays(string _, int level, bool engineExplains)
    {
        // Opened before the run because the level is skipped during the launch.
        using var log = new CapturingLog();
        using var run = GameRun.WithRecord(_data, level, LevelType.NormalLevel, 9);
        run.Boot();

        Assert.Contains("level 9 cannot be played", log.Lines[^1]);
        // A scene file that fails to load adds one more line ahead of the game's own; a
        // placeholder yields the game's line alone.
        Assert.Equal(engineExplains ? 2 : 1, log.Lines.Count);
        // As a skip would: the table's level after display 9, and the record says so for the next launch.
        Assert.Equal((GameRun.RescueScene, 10), (run.LevelScene, run.Game.DataLevel.DisplayLevel));
        Assert.Equal(DataLevelJson.Write(run.Game.DataLevel), run.Store.GetString("DataLevel"));
        run.Play();
        Assert.Equal(GameState.IN_GAME, run.MachineState);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(GameRun.NotWrittenScene)]
    [InlineData(GameRun.BrokenScene)]
    [InlineData(10)]
    public void A_chosen_scene_that_cannot_load_is_said_once_and_the_progression_s_level_plays_instead(int scene)
    {
        using var run = GameRun.Fresh(_data);
        run.Boot();
        using var log = new CapturingLog();

        run.Game.LoadChooseLevel(scene);
        run.Boot();

        Assert.Contains($"scene {scene} cannot be played", log.Lines[^1]);
        // The failed load must clear the chosen flag; left set, the tutorial would count as a
        // chosen play and its result would not move the record.
        Assert.Equal((GameRun.TutorialScene, false, GameState.LOBBY), (run.LevelScene, run.Game.isGamePlayBonus, run.MachineState));
    }

    [Theory]
    [InlineData("not JSON", "{ level: 3")]
    [InlineData("not an object", "[1, 2]")]
    [InlineData("a level as text", """{"level":"3","levelType":2}""")]
    [InlineData("an unknown level type", """{"level":1,"levelType":7}""")]
    [InlineData("a level beyond the build", """{"level":70,"levelType":2,"displayLevel":3}""")]
    [InlineData("a tutorial beyond its range", """{"level":2,"levelType":1,"displayLevel":1}""")]
    public void A_saved_progression_that_names_no_level_starts_over_with_one_log_line_and_nothing_else_changes(string _, string saved)
    {
        using var log = new CapturingLog();
        List<string> before = [], after;
        using (var run = new GameRun(_data.Path, saved: store =>
               {
                   store.SetString("DataLevel", saved);
                   store.SetInt("GOLD", 75);
                   // A new player's first start writes the first-call mark and the starting skill;
                   // with them stored already, a difference between the snapshots would point to
                   // the handling of the rejected record.
                   store.SetInt("isFirstCall", 1);
                   store.SetInt("DataTypeSkinSKILL0", 1);
                   store.SetInt("DataEquipSkinSKILL", 0);
                   store.SetString("attributionDeviceId", "6f1c2a4e-0b7d-4c39-9a58-2e4d7f1b3c90");   // the ads' device id, kept since the first launch
                   before = StoreSnapshot.Of(store);
               }))
        {
            run.Boot();
            Assert.Equal((LevelType.Tutorial, 1, 1), (run.Game.DataLevel.LevelType, run.Game.DataLevel.Level, run.Game.DataLevel.DisplayLevel));
            Assert.Equal(GameRun.TutorialScene, run.LevelScene);
            // Every start renews the come-back reminder; that is the one write a start makes.
            after = StoreSnapshot.Of(run.Store).Where(k => !k.StartsWith(StoredNotificationService.StoreKey + " ", StringComparison.Ordinal)).ToList();
        }

        Assert.Single(log.Lines);
        // The first snapshot was taken with the rejected `DataLevel` text in place, so starting
        // over must not write a new record in its stead.
        Assert.Equal(before, after);
    }

    [Fact]
    public void An_older_saved_record_keeps_the_defaults_of_the_fields_it_lacks()
    {
        // Five fields are absent here and take their defaults, and the unknown one is ignored.
        using var run = new GameRun(_data.Path, saved: store => store.SetString("DataLevel", """{"level":2,"levelType":2,"shinyNewField":true}"""));
        run.Boot();

        Assert.Equal("level: 2, levelType: NormalLevel, levelCountToBonus: -1, bonusStepInterstitialIndex: -1, bonusLevelIndex: 0, displayLevel: 1, isKeyCollected: False",
            run.Game.DataLevel.ToString());
        Assert.Equal(GameRun.RescueScene, run.LevelScene);
    }

    [Fact]
    public void The_game_state_machine_moves_lobby_play_result_and_revive_keeps_the_last_game_state()
    {
        using var run = GameRun.WithRecord(_data, 2, LevelType.NormalLevel, 5);
        var fsm = run.Game.GameStateController;
        var seen = new List<(GameState Machine, GameState Current)>();
        // Both views are recorded together because revive is where they part: the machine is in
        // REVIVE while `CurrentGameState` stays END_GAME.
        void Note() => seen.Add((run.MachineState, fsm.CurrentGameState));

        run.Boot(); Note();
        run.Play(); Note();
        run.Seconds(2.1f + GameManager.EndGameDelay); Note();
        run.Game.Revive(); Note();
        Assert.Equal(LevelResult.NotDecided, run.Level!.Result);
        // `Revive` has put the result back to NotDecided; without that, this second loss would be
        // turned away as a repeat and no second `level_lose_002` would be sent.
        run.Level.GameLose();
        run.Seconds(GameManager.EndGameDelay); Note();
        run.Game.LoadLevel();   // the lose screen's retry
        run.Boot(); Note();

        Assert.Equal([(GameState.LOBBY, GameState.LOBBY), (GameState.IN_GAME, GameState.IN_GAME), (GameState.END_GAME, GameState.END_GAME),
            (GameState.REVIVE, GameState.END_GAME), (GameState.END_GAME, GameState.END_GAME), (GameState.LOBBY, GameState.LOBBY)], seen);
        Assert.Contains("joystick Movement", run.Ui.Calls);
        // The event carries the level number in three digits, 2 here, and not the display level 5.
        Assert.Equal(["tap_to_play", "level_lose_002", "level_lose_002"], run.Ui.Events);
    }
}
