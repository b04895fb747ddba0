/*
 * Drives screens and popups through Show, the back stack and a tap, and checks when they open,
 * close, come to the front or go away. The constructor sets up one root canvas, and Screen hangs
 * closed, full-size screens under it for the tests to show and hide. The outcome is read from the
 * screens' own state, from the order of the root's children, or from UiBackStack.
 */
using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Ui;

public sealed class UiShellTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the root
    /// object is created in it.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly GameObject _root;

    public UiShellTests()
    {
        _root = new GameObject("Ui");
        // UiCanvas is the canvas that screens hang under; UICanvas, which differs only in case, is
        // the base type of the screens themselves.
        _root.AddComponent<UiCanvas>();
    }

    public void Dispose() => _world.Dispose();

    private T Screen<T>(string name) where T : UICanvas, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(_root.Transform, false);
        // Deactivated before the screen component is added, so each screen starts closed and its
        // first Show(true) is a real opening.
        go.SetActive(false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Child names in sibling order, where the last one is in front: "A,B" turns into "B,A" once A
    /// is shown again.
    /// </summary>
    private string Order => string.Join(",", _root.Transform.Children.Select(c => c.GameObject.Name));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Showing_runs_open_once_and_hiding_runs_close_once_whatever_isHideMain_says(bool isHideMain)
    {
        var a = Screen<UICanvas>("A");
        var b = Screen<UICanvas>("B");
        var calls = new List<string>();
        a.ActionOpen = () => calls.Add("open");
        a.ActionClose = () => calls.Add("close");

        // Hiding a screen that was never shown must not run ActionClose, or the list of calls
        // would start with "close".
        a.Show(false, isHideMain);
        a.Show(true, isHideMain);
        b.Show(true, isHideMain);
        Assert.Equal("A,B", Order);
        a.Show(true, isHideMain);   // already shown: only brought to the front
        Assert.Equal("B,A", Order);
        a.Show(false, isHideMain);
        a.Show(false, isHideMain);

        Assert.Equal(["open", "close"], calls);
        Assert.False(a.IsShow);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.True(b.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Destroying needs isDisableWhenClosed off: with both flags set the screen is only
    /// deactivated. With neither set it still ends inactive.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_closed_screen_is_deactivated_or_destroyed_as_its_flags_say(bool disable, bool destroy, bool gone)
    {
        var screen = Screen<UICanvas>("S");
        screen.isDisableWhenClosed = disable;
        screen.isDestroyWhenClosed = destroy;
        screen.Show(true, true);
        _world.Frames(1);

        screen.Show(false, true);
        _world.Frames(1);

        Assert.Equal(gone, screen.GameObject.IsDestroyed);
        Assert.True(gone || !screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_popups_top_first_and_leaves_main_screens_open()
    {
        var lobby = Screen<UICanvas>("Lobby");
        var first = Screen<UICanvasPopup>("First");
        var second = Screen<UICanvasPopup>("Second");
        lobby.Show(true, true);
        first.Show(true, true);
        second.Show(true, true);
        first.Show(true, true);   // shown again: on top again

        Assert.Same(first, UiBackStack.Top);
        Assert.True(UiBackStack.Back());
        Assert.Same(second, UiBackStack.Top);
        Assert.True(UiBackStack.Back());
        // Only the lobby is left, and it is no popup, so there is nothing to close and Back
        // returns false.
        Assert.False(UiBackStack.Back());

        Assert.Equal([false, false, true], new[] { first.IsShow, second.IsShow, lobby.IsShow });
    }

    [Fact]
    public void A_popup_on_a_later_canvas_is_above_every_popup_of_an_earlier_one()
    {
        var below = Screen<UICanvasPopup>("Below");
        var overlay = new GameObject("Overlay");
        overlay.AddComponent<UiCanvas>().SortingOrder = 5;
        var above = Screen<UICanvasPopup>("Above");
        above.Transform.SetParent(overlay.Transform, false);
        above.Show(true, true);
        // Shown last on purpose: by order of showing alone this popup would be on top, so the
        // canvas's SortingOrder has to outrank it.
        below.Show(true, true);

        Assert.Same(above, UiBackStack.Top);
    }

    [Fact]
    public void A_tap_on_the_dimmed_background_closes_the_popup_like_its_close_button()
    {
        var popup = Screen<UICanvasPopup>("Popup");
        var background = new GameObject("btnBG");
        background.Transform.SetParent(popup.Transform, false);
        background.AddComponent<UiImage>();
        popup.btnBG = background.AddComponent<UiButton>();
        int closes = 0;
        popup.ActionClose = () => closes++;
        popup.Show(true, true);
        _world.Frames(1);

        UiInput.TapAt(100, 1800, _world.Frames);

        Assert.False(popup.IsShow);
        Assert.Equal(1, closes);
    }
}
