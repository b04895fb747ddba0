/*
 * These tests drive real frames through a UiRig and check how buttons take, keep and lose a press.
 * The usual path is to build widgets in canvas pixels, press, move and release the rig's pointer
 * with at least one frame per step, then read click counts, scales and the world's view of the
 * pointer. Input edges are seen per frame, so the order of the rig calls is part of what is
 * tested. ClickSound is set through the UiSelectable type and not on a button, so a test that
 * counts sounds installs its own handler before it presses.
 */
using System.Numerics;
using Quirk.Engine.Input;
using PlayerInput = Quirk.Engine.Input.Input;
using Quirk.Engine.Ui;

namespace Quirk.Engine.Tests.Ui;

public sealed class UiButtonTests
{
    /// <summary>
    /// The centre of button A, which covers x 100 to 300 and y 100 to 200 in the tests that use
    /// this point.
    /// </summary>
    private static readonly Vector2 OnA = new(200, 150);
    /// <summary>
    /// The centre of button B, 400 to 600 across; x 500 lies well outside A, so moving here leaves
    /// A completely.
    /// </summary>
    private static readonly Vector2 OnB = new(500, 150);
    private static readonly Vector2 Nowhere = new(500, 1000);

    /// <summary>
    /// The same three frames run on and off the button, and the world must see the opposite of what
    /// the button got. Down, held and up are sampled in separate frames because each is true only
    /// in its own phase of the press.
    /// </summary>
    [Theory]
    [InlineData(200, 150, true)]
    [InlineData(500, 1000, false)]
    public void A_press_on_a_button_is_hidden_from_the_world_for_the_whole_press(float x, float y, bool onButton)
    {
        using var rig = new UiRig();
        UiRig.Button("A", rig.Canvas, 100, 100, 200, 100);
        var at = new Vector2(x, y);
        var seen = new List<bool>();

        rig.Press(at);
        seen.Add(PlayerInput.WorldPointerDown);
        rig.Frame();
        seen.Add(PlayerInput.WorldPointerHeld);
        rig.Release(at);
        seen.Add(PlayerInput.WorldPointerUp);

        Assert.All(seen, worldSaw => Assert.Equal(!onButton, worldSaw));
        // Still read after the release frame: the capture flag has to outlast the frame in which
        // the pointer goes up, or the world would see that release.
        Assert.Equal(onButton, rig.Runtime.Input.PointerCapturedByUi);
    }

    [Theory]
    [InlineData("released where it was pressed", 1, 0)]
    [InlineData("pressed on the icon inside it", 1, 0)]
    [InlineData("slid off before release", 0, 0)]
    [InlineData("slid onto the other button", 0, 0)]
    public void A_button_clicks_only_when_released_over_the_button_it_was_pressed_on(string gesture, int clicksA, int clicksB)
    {
        using var rig = new UiRig();
        var a = UiRig.Button("A", rig.Canvas, 100, 100, 200, 100);
        var b = UiRig.Button("B", rig.Canvas, 400, 100, 200, 100);
        // The icon covers (120, 120) to (160, 160) on the canvas, so a press at (130, 130) lands
        // on the child image and has to be passed up to button A.
        UiRig.Image("Icon", a, 20, 20, 40, 40);
        int countA = 0, countB = 0, sounds = 0;
        a.OnClick += () => countA++;
        b.OnClick += () => countB++;
        UiSelectable.ClickSound = () => sounds++;

        var (press, release) = gesture switch
        {
            "pressed on the icon inside it" => (new Vector2(130, 130), OnA),
            "slid off before release" => (OnA, Nowhere),
            "slid onto the other button" => (OnA, OnB),
            _ => (OnA, OnA),
        };
        rig.Press(press);
        // A frame with the pointer still held at the new place, so the slide is seen as a drag
        // before the button goes up.
        rig.MoveTo(release);
        rig.Release(release);

        Assert.Equal((clicksA, clicksB), (countA, countB));
        Assert.Equal(clicksA + clicksB, sounds);
    }

    /// <summary>
    /// An unusable button still blocks the world, but gives no click, no sound and no shrinking,
    /// and a script cannot find it by name.
    /// </summary>
    [Theory]
    [InlineData("the button is not interactable")]
    [InlineData("a canvas group above it is not interactable")]
    public void A_button_that_cannot_be_used_takes_the_press_but_never_clicks(string why)
    {
        using var rig = new UiRig();
        var a = UiRig.Button("A", rig.Canvas, 100, 100, 200, 100);
        int clicks = 0, sounds = 0;
        a.OnClick += () => clicks++;
        UiSelectable.ClickSound = () => sounds++;
        if (why == "the button is not interactable") a.Interactable = false;
        else rig.Canvas.GameObject.AddComponent<UiCanvasGroup>().Interactable = false;

        rig.Press(OnA);
        bool worldSawPress = PlayerInput.WorldPointerDown;
        // Ten held frames would give a press animation time to show, so a scale of exactly one
        // means that none was started.
        rig.Frame(10);
        Assert.Equal(Vector2.One, a.Transform.LocalScale);
        rig.Release(OnA);

        Assert.False(worldSawPress);
        Assert.Equal((0, 0), (clicks, sounds));
        Assert.Null(UiSystem.LocateButton("A"));
    }

    /// <summary>
    /// The button is lost in the middle of its press, after three frames of shrinking, and must end
    /// at full scale with no click.
    /// </summary>
    [Theory]
    [InlineData("its object is deactivated")]
    [InlineData("its object is destroyed")]
    [InlineData("the button component is disabled")]
    public void A_button_lost_during_its_press_gets_no_click_and_lets_go_of_its_scale(string how)
    {
        using var rig = new UiRig();
        var a = UiRig.Button("A", rig.Canvas, 100, 100, 200, 100);
        int clicks = 0;
        a.OnClick += () => clicks++;

        rig.Press(OnA);
        rig.Frame(3);
        switch (how)
        {
            case "its object is deactivated": a.GameObject.SetActive(false); break;
            case "its object is destroyed": a.GameObject.Destroy(); break;
            default: a.Enabled = false; break;
        }
        // One frame while the button is gone, so that the loss is noticed before it is undone.
        rig.Frame();
        // Bringing the button back before the release proves that the press itself was dropped;
        // otherwise the missing click could be put down to the button still being off.
        if (how != "its object is destroyed") { a.GameObject.SetActive(true); a.Enabled = true; }
        rig.Release(OnA);

        Assert.Equal(0, clicks);
        Assert.Equal(Vector2.One, a.Transform.LocalScale);
        Assert.True(rig.Runtime.Input.PointerCapturedByUi);
    }

    [Fact]
    public void A_tap_step_of_an_input_script_clicks_the_button_it_names()
    {
        using var rig = new UiRig();
        var play = UiRig.Button("btnPlay", rig.Canvas, 390, 1500, 300, 120);
        UiRig.Button("btnShop", rig.Canvas, 390, 1300, 300, 120);
        int clicks = 0;
        play.OnClick += () => clicks++;
        // LocateButton turns the name in the script into a place on the screen, so the tap goes
        // through the same pointer path as a hand-made press. The second button makes the name
        // matter.
        rig.Runtime.Input.Source = new ScriptedInput(InputScript.Parse("""{ "steps": [ { "at": 0.1, "tap": "btnPlay" } ] }"""), UiSystem.LocateButton);

        rig.Frame(30);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_held_button_shrinks_and_grows_back_while_the_game_is_paused()
    {
        using var rig = new UiRig();
        var a = UiRig.Button("A", rig.Canvas, 100, 100, 200, 100);
        // A resting scale other than one shows that PressedScale multiplies the button's own
        // scale: with a PressedScale of 0.9 the held scale would be 1.35, and the release must
        // return to 1.5.
        a.Transform.LocalScale = new Vector2(1.5f);
        rig.Runtime.Time.TimeScale = 0;

        rig.Press(OnA);
        rig.Frame(10);
        var held = a.Transform.LocalScale;
        rig.Release(OnA);
        rig.Frame(10);

        Assert.Equal(1.5f * a.PressedScale, held.X, 4);
        Assert.Equal(new Vector2(1.5f), a.Transform.LocalScale);
    }
}
