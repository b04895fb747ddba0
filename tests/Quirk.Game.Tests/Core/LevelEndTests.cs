/*
 * Measures in frames how a level's result turns into the END_GAME state, and what happens to
 * reports that come twice or too late. The constructor leaves each test with normal level 1, shown
 * as display level 7, already in play. Results enter through `EndGame`, `GameLose` or the level
 * UI's `DienActionWin`; the tests then step frames and compare the machine state, the recorded UI
 * calls and the display level, which goes to 8 on a completed win and stays at 7 on a loss or a
 * dropped result.
 */
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Core;

/// The half second between a level's result and its screen, and the reports that must not end a level.
public sealed class LevelEndTests : IDisposable
{
    private const int EndFrames = 30;   // 0.5 s at 60 frames a second

    private readonly TempFolder _data = new();
    private readonly GameRun _run;

    public LevelEndTests()
    {
        _run = GameRun.WithRecord(_data, 1, LevelType.NormalLevel, 7);
        _run.Boot();
        _run.Play();
    }

    public void Dispose()
    {
        _run.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void The_result_screen_opens_half_a_second_of_game_time_later_and_before_the_record_moves_on()
    {
        _run.Level!.UILevel!.DienActionWin();

        // After 29 frames the result is still pending; frame 30 opens the screen.
        _run.Frames(EndFrames - 1);
        Assert.Equal(GameState.IN_GAME, _run.MachineState);
        _run.Frames(1);

        Assert.Equal(GameState.END_GAME, _run.MachineState);
        // The screen is told display level 7 although the record reads 8 just below, which shows
        // that the UI is called before the progression moves.
        Assert.Contains("win 150 gold, NormalLevel 1 shown as 7", _run.Ui.Calls);
        Assert.Equal(8, _run.Game.DataLevel.DisplayLevel);
        Assert.Contains("level_win_001", _run.Ui.Events);
    }

    [Fact]
    public void A_pause_holds_the_result_screen_back_for_as_long_as_it_lasts()
    {
        _run.Level!.GameLose();
        _run.Frames(10);

        _run.Game.Pause();
        _run.Frames(600);
        Assert.Equal(GameState.IN_GAME, _run.MachineState);
        _run.Game.Resume();
        // 10 frames before the pause and 19 here make 29, so one more completes the 30; the 600
        // paused frames count for nothing.
        _run.Frames(EndFrames - 11);
        Assert.Equal(GameState.IN_GAME, _run.MachineState);
        _run.Frames(1);

        Assert.Equal(GameState.END_GAME, _run.MachineState);
        Assert.Contains("lose, NormalLevel 1 shown as 7", _run.Ui.Calls);
        Assert.Equal(7, _run.Game.DataLevel.DisplayLevel);   // a loss does not move the progression
    }

    [Fact]
    public void A_level_that_reports_twice_ends_once_with_its_first_result()
    {
        using var log = new CapturingLog();
        _run.Level!.EndGame(LevelResult.Win);
        _run.Level.GameLose();
        _run.Level.UILevel!.DienActionWin();

        // Three times the delay leaves room for a second result screen to open if either repeat
        // had been accepted.
        _run.Frames(3 * EndFrames);

        Assert.Equal(["win 150 gold, NormalLevel 1 shown as 7"], _run.Ui.Calls.Where(c => c.StartsWith("win") || c.StartsWith("lose")));
        Assert.Equal((LevelResult.Win, 8), (_run.Level.Result, _run.Game.DataLevel.DisplayLevel));
        Assert.Equal(2, log.Lines.Count(l => l.Contains("already ended in a Win")));
    }

    [Fact]
    public void The_level_ui_switches_the_scenery_every_time_but_wins_once()
    {
        var level = _run.Level!;
        var scene = level.GameObject.Scene!;
        level.UILevel!.DienActionWin();
        // Switched back on by hand, so `Before` can be off at the end only if the second call hid
        // it again.
        scene.Find("Before")!.SetActive(true);
        level.UILevel.DienActionWin();

        Assert.Equal((false, true, true), (scene.Find("Before")!.ActiveSelf, scene.Find("After")!.ActiveSelf, level.UILevel.isGameOver));
        Assert.Single(_run.Ui.Calls, "gameplay closed");
    }

    [Fact]
    public void A_result_of_a_level_left_before_its_screen_opened_is_dropped()
    {
        using var log = new CapturingLog();
        _run.Level!.EndGame(LevelResult.Win);

        // The restart comes within the half second and goes straight into play; the pending win
        // must neither move the new level to END_GAME nor advance the record.
        _run.Game.ResetLevel();
        _run.Frames(3 * EndFrames);

        Assert.Equal(GameState.IN_GAME, _run.MachineState);
        Assert.Equal((1, 7), (_run.Game.DataLevel.Level, _run.Game.DataLevel.DisplayLevel));
        Assert.DoesNotContain(_run.Ui.Calls, c => c.StartsWith("win"));
        Assert.Single(log.Lines, l => l.Contains("reported by a level that has since been left"));
    }

    [Fact]
    public void The_last_result_stays_readable_while_the_next_scene_loads_and_clears_when_it_registers()
    {
        _run.Level!.UILevel!.DienActionWin();
        _run.Frames(EndFrames);

        _run.Game.LoadLevel();
        // The next scene has not come up yet; the result clears during `Boot`.
        Assert.Equal(LevelResult.Win, _run.Game.LastLevelResult);
        _run.Boot();

        Assert.Equal(LevelResult.NotDecided, _run.Game.LastLevelResult);
    }
}
