using Quirk.Engine;
using Quirk.Engine.Timing;
using Quirk.Game.Core;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Ui;

/// Esc on every kind of screen: what is open afterwards, the game's time scale and whether the game quits.
public sealed class BackKeyTests
{
    [Theory]
    // The lobby: Esc asks before quitting; Esc again or Cancel keeps playing, Quit ends the game.
    [InlineData("lobby", "Esc", "Quit t=1")]
    [InlineData("lobby", "Esc Esc", "t=1")]
    [InlineData("lobby", "Esc tap:btnCancel", "t=1")]
    [InlineData("lobby", "Esc tap:btnQuit", "Quit t=1 quits")]
    [InlineData("lobby", "tap:btnSetting Esc", "t=1")]
    // In play: Esc pauses; Esc again or Resume goes on; Settings opens above the pause and closes first.
    [InlineData("play", "Esc", "Pause t=0")]
    [InlineData("play", "Esc Esc", "t=1")]
    [InlineData("play", "Esc tap:btnResume", "t=1")]
    [InlineData("play", "Esc tap:btnSettings", "Pause Setting t=0")]
    [InlineData("play", "Esc tap:btnSettings Esc", "Pause t=0")]
    [InlineData("play", "Esc tap:btnSettings Esc Esc", "t=1")]
    // A result screen is not paused; a full-screen ad's countdown is never skipped or closed by Esc.
    [InlineData("lost", "Esc", "t=1")]
    [InlineData("play", "away Esc", "ad t=0")]
    [InlineData("lobby", "away Esc", "ad t=0")]
    public void Esc_closes_the_top_popup_or_pauses_play_or_asks_before_quitting(string screen, string steps, string expected)
    {
        using var ui = new UiRun(level: UiRun.RescueLevel);
        if (screen == "play") ui.Play();
        if (screen == "lost") ui.PlayTo(LevelResult.Lose);
        foreach (var step in steps.Split(' '))
        {
            if (step == "Esc") ui.Back();
            else if (step == "away") LeaveAndComeBack(ui);
            else ui.Tap(step["tap:".Length..]);
        }
        Assert.Equal(expected, State(ui));
    }

    [Fact]
    public void Restart_from_the_pause_plays_the_same_level_again_with_time_running()
    {
        using var ui = new UiRun(level: UiRun.RescueLevel);
        ui.Play();
        var before = ui.Game.CurrentLevelManager;
        ui.Back();
        ui.Tap("btnRestart");
        ui.Frames(10);

        Assert.NotSame(before, ui.Game.CurrentLevelManager);
        Assert.Equal((2, true, false, 1f), (ui.Game.DataLevel.Level, ui.Controller.uiGameplay!.IsShow, ui.Controller.UIPause!.IsShow, Time.TimeScale));
    }

    private static void LeaveAndComeBack(UiRun ui)
    {
        Runtime.Current.SetFocused(false);
        ui.Seconds(5f);
        Runtime.Current.SetFocused(true);   // coming back offers the app-open ad
        ui.Frames(2);
    }

    private static string State(UiRun ui)
    {
        var c = ui.Controller;
        var open = new List<string>();
        if (c.UIQuit!.IsShow) open.Add("Quit");
        if (c.UIPause!.IsShow) open.Add("Pause");
        if (c.UiTop!.popupSetting!.IsShow) open.Add("Setting");
        if (ui.Run.Services.AdNetwork.FullScreenSession is not null) open.Add("ad");
        open.Add($"t={Time.TimeScale}");
        if (Runtime.Current.QuitRequested) open.Add("quits");
        return string.Join(' ', open);
    }
}
