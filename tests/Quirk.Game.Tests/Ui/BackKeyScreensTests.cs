using Quirk.Engine.Timing;
using Quirk.Game.Core;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Ui;

/// Esc on the makeover levels and on the screens the lobby's doors open: each door's screen closes back to
/// the lobby with its top bar whole again, and a makeover in play pauses like any other level.
public sealed class BackKeyScreensTests
{
    private const int MakeoverLevel = 4;   // fixture scene 7

    [Theory]
    [InlineData("btnChallenge")]
    [InlineData("btnProtect")]
    [InlineData("btnCutStone")]
    [InlineData("btnDaily")]
    [InlineData("btnSkin")]
    [InlineData("btnLuckySpin")]
    public void Esc_on_a_lobby_door_s_screen_goes_back_to_the_lobby(string door)
    {
        using var ui = new UiRun(level: UiRun.PuzzleLevel, displayLevel: 1);
        ui.Tap(door);
        ui.Back();

        Assert.Equal("lobby setting level t=1", State(ui));
        ui.Back();   // and Esc on the lobby asks before quitting, as ever
        Assert.True(ui.Controller.UIQuit!.IsShow);
    }

    [Fact]
    public void Esc_in_a_makeover_level_pauses_it_and_Esc_again_goes_on()
    {
        using var ui = new UiRun(level: MakeoverLevel);
        ui.Play();
        ui.Frames(30);

        ui.Back();
        Assert.Equal((true, 0f), (ui.Controller.UIPause!.IsShow, Time.TimeScale));
        ui.Back();
        Assert.Equal((false, 1f), (ui.Controller.UIPause.IsShow, Time.TimeScale));
    }

    private static string State(UiRun ui)
    {
        var c = ui.Controller;
        var open = new List<string>();
        if (c.UiMainLobby!.IsShow) open.Add("lobby");
        foreach (var screen in new UICanvas?[] { c.UIChallenge, c.UISavePupkin, c.UICut, c.UIDailyReward, c.ShopCharater, c.LuckeyWheel })
            if (screen is { IsShow: true }) open.Add(screen.GameObject.Name);
        if (c.UiTop!.btnSetting!.GameObject.ActiveSelf) open.Add("setting");
        if (c.UiTop.txtCurentLevel!.GameObject.ActiveSelf) open.Add("level");
        open.Add($"t={Time.TimeScale}");
        return string.Join(' ', open);
    }
}
