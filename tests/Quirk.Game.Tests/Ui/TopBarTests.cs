/*
 * Checks the top bar's gold count, level label and settings button. Gold is changed through the
 * profile while the bar is read at chosen moments of its count, so the tests depend on how many
 * seconds run between the steps.
 */
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Ui;

public sealed class TopBarTests
{
    [Fact]
    public void Earning_gold_counts_the_shown_number_up_from_what_was_shown_to_the_new_balance_and_pulses_the_coin()
    {
        using var ui = new UiRun();
        ui.Data.SetGold(1000);
        var top = ui.Controller.UiTop!;
        // Brings the label to 1,000 first, so the count below has a known start.
        top.UpdateUiGold(TypeItem.Coin);
        Assert.Equal("1,000", top.txtGold!.Text);

        ui.Game.Profile.AddGold(150, "test");
        ui.Seconds(0.05f);
        float pulse = top.transCoin!.LocalScale.X;
        ui.Seconds(0.1f);
        // Read 0.15 seconds into the count, when the number must lie strictly between the old
        // balance of 1000 and the new one of 1150.
        int halfway = top.tmpCoin;
        ui.Seconds(0.3f);

        Assert.InRange(pulse, 1.1f, 1.4f);
        Assert.InRange(halfway, 1001, 1149);
        Assert.Equal(("1,150", 1150), (top.txtGold.Text, top.tmpCoin));
        Assert.Equal(1f, top.transCoin.LocalScale.X);
    }

    [Fact]
    public void A_new_change_mid_count_carries_on_from_the_number_shown_to_the_latest_balance()
    {
        using var ui = new UiRun();
        var top = ui.Controller.UiTop!;
        ui.Game.Profile.AddGold(500, "test");
        ui.Seconds(0.1f);
        // Lands while the count to 500 is still running. The balance is now 500 - 200 = 300, and
        // the label must end there, not at 500 or at a sum of the two counts.
        ui.Game.Profile.AddGold(-200, "test");
        ui.Seconds(0.5f);

        Assert.Equal("300", top.txtGold!.Text);
    }

    [Fact]
    public void The_level_label_shows_the_displayed_level_on_every_lobby_entry()
    {
        using var ui = new UiRun(displayLevel: 12);
        Assert.Equal("LEVEL 12", ui.Controller.UiTop!.txtCurentLevel!.Text);
    }

    [Theory]
    [InlineData("a fresh game opens on the tutorial", null, "TUTORIAL")]
    [InlineData("the first level after it", 1, "LEVEL 1")]
    public void The_tutorial_is_not_counted_as_a_level(string _, int? normalLevel, string label)
    {
        using var data = new TempFolder();
        // Uses GameRun directly, because UiRun writes a saved level before the start and so cannot
        // open a fresh game. A null level stands for that fresh game.
        using var run = normalLevel is { } level ? GameRun.WithRecord(data, level, LevelType.NormalLevel, level) : GameRun.Fresh(data);
        run.Game.uiTop = UiController.Instance!.UiTop;
        run.Boot();

        Assert.Equal(label, UiController.Instance.UiTop!.txtCurentLevel!.Text);
    }

    [Fact]
    public void The_settings_button_shows_only_once_there_is_a_settings_popup_to_open()
    {
        using var ui = new UiRun();
        var top = ui.Controller.UiTop!;
        Assert.NotNull(top.popupSetting); // the main scene wires its settings popup
        top.popupSetting = null;
        top.TurnOnBtnSetting(true);
        Assert.False(top.btnSetting!.GameObject.ActiveSelf);

        var settings = ui.AddPopup("Settings");
        top.popupSetting = settings;
        // Called again after the popup is set, since the button's visibility is decided in this
        // call: asking for it to be on had no effect while there was no popup.
        top.TurnOnBtnSetting(true);
        ui.Tap("btnSetting");

        Assert.True(settings.IsShow);
    }
}
