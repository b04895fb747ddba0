/*
 * Checks the parts of the main scene that surround a level: message popup, back key, loading
 * overlay and the lobby's buttons. The tests boot a UiRun, bring the controller into a given state
 * by direct calls, then press buttons or the back key through the scripted input. Popups come from
 * AddPopup, which makes them under the same parent as the real ones.
 */
using Quirk.Game.Core;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Ui;

/// The shell as the main scene builds it: the message popup, the loading overlay and the back key.
public sealed class MainSceneShellTests
{
    /// <summary>
    /// The first two texts each bring their own picture; a text without one must hide the picture
    /// object, so none is left standing beside it.
    /// </summary>
    [Theory]
    [InlineData("No Internet!", "pictures/no-internet.svg")]
    [InlineData("No Video!", "pictures/no-video.svg")]
    [InlineData("Something else", null)]
    public void The_message_popup_shows_the_text_as_given_with_its_picture_and_closes_on_ok(string text, string? picture)
    {
        using var ui = new UiRun();
        var dialog = PopupDialogCanvas.Instance!;

        ui.Controller.ShowMessage(text);
        ui.Frames(1);

        Assert.Equal(text, dialog.text!.Text);
        Assert.Equal(picture is not null, dialog.imgPicture!.GameObject.ActiveSelf);
        if (picture is not null) Assert.EndsWith(picture, dialog.imgPicture.Sprite!.Name);
        ui.Tap("btnClose");
        Assert.False(dialog.isShow);
        Assert.False(dialog.popup!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_message_first_then_the_popup_under_it_and_never_the_lobby()
    {
        using var ui = new UiRun();
        var popup = ui.AddPopup("Shop");
        popup.Show(true, true);
        ui.Controller.ShowMessage("No Video!");

        // One press closes one layer. The first takes the message and leaves the popup, the second
        // takes the popup, and the third finds nothing to close and leaves the lobby showing.
        ui.Back();
        Assert.Equal((false, true), (PopupDialogCanvas.Instance!.isShow, popup.IsShow));
        ui.Back();
        Assert.False(popup.IsShow);
        ui.Back();
        Assert.True(ui.Controller.UiMainLobby!.IsShow);
    }

    [Fact]
    public void Nothing_closes_behind_the_loading_overlay()
    {
        using var ui = new UiRun();
        var popup = ui.AddPopup("Shop");
        popup.Show(true, true);
        ui.Controller.OpenLoading(true);

        ui.Back();

        Assert.True(popup.IsShow);
    }

    [Fact]
    public void The_overlay_covers_each_level_load_and_the_lobby_offers_only_the_doors_that_lead_somewhere()
    {
        using var ui = new UiRun();
        var lobby = ui.Controller.UiMainLobby!;
        Assert.False(ui.Controller.IsLoading);
        Assert.True(lobby.btnLoadLevel!.Interactable);
        // A build without the meta screens shows none of their doors.
        var controller = ui.Controller;
        (controller.LuckeyWheel, controller.ShopCharater, controller.UIDailyReward, controller.UIChallenge, controller.UISavePupkin, controller.UICut) = (null, null, null, null, null, null);
        // The lobby's buttons are worked out in Init, so it is called again after each change to
        // the controller's screens.
        lobby.Init();
        Assert.All(new[] { lobby.btnLuckySpin, lobby.btnDaily, lobby.btnSkin, lobby.btnChallenge, lobby.btnProtect, lobby.btnCutStone },
            door => Assert.False(door!.GameObject.ActiveSelf));

        ui.Game.LoadLevel();
        // Checked before any frame has run: the overlay must be up as soon as the load is asked
        // for, and gone two frames later.
        Assert.True(ui.Controller.IsLoading);
        ui.Frames(2);

        Assert.False(ui.Controller.IsLoading);
        ui.Controller.LuckeyWheel = ui.AddPopup("Wheel");
        lobby.Init();
        Assert.True(lobby.btnLuckySpin!.GameObject.ActiveSelf);
        ui.Tap("btnLuckySpin");
        Assert.True(ui.Controller.LuckeyWheel.IsShow);
    }

    [Fact]
    public void Play_waits_while_there_is_no_level_to_start()
    {
        using var ui = new UiRun();
        // Leaves the lobby open with no level behind it, so the tap on play must change neither
        // the screen nor the machine's state.
        ui.Game.UnLoadScene();
        ui.Frames(2);

        ui.Play();

        Assert.True(ui.Controller.UiMainLobby!.IsShow);
        Assert.Equal(GameState.LOBBY, ui.Run.MachineState);
    }
}
