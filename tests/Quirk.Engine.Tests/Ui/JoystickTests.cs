/*
 * Drives a Joystick with simulated presses, drags and releases and checks its direction, magnitude
 * and knob position. Build lays out a touch area with a ring and a knob inside it, and the rig's
 * canvas turns pointer positions into input for the stick. Canvas y grows downwards while the
 * stick's direction has y up, so a drag to a smaller y must give a positive direction. Output is
 * read while the stick is held, because a release resets it.
 */
using System.Numerics;
using Quirk.Engine.Ui;

namespace Quirk.Engine.Tests.Ui;

public sealed class JoystickTests
{
    /// A 600 px touch area at (0, 1200) whose 200 px ring is centred at (300, 1500) on the canvas.
    private static readonly Vector2 RingCentre = new(300, 1500);

    /// <summary>
    /// With radius 100 and dead zone 0.2, the magnitude is (distance / 100 - 0.2) / 0.8, so 60 px
    /// gives 0.5. Beyond the radius it stays at 1 and the knob stops at 100 px. Inside the dead
    /// zone the output is zero, yet the knob still follows.
    /// </summary>
    [Theory]
    [InlineData("right, half way past the dead zone", 60, 0, 1, 0, 0.5f, 60, 0)]
    [InlineData("far up, held at the rim", 0, -300, 0, 1, 1, 0, -100)]
    [InlineData("a nudge inside the dead zone", 10, 0, 0, 0, 0, 10, 0)]
    [InlineData("down-left", -60, 60, -0.70711f, -0.70711f, 0.81066f, -60, 60)]
    public void Dragging_the_stick_gives_a_direction_with_y_up_and_a_magnitude(string _, float dx, float dy,
        float dirX, float dirY, float magnitude, float knobX, float knobY)
    {
        using var rig = new UiRig();
        var (stick, knob) = Build(rig);
        var knobRest = knob.AnchoredPosition;

        rig.Press(RingCentre);
        rig.MoveTo(RingCentre + new Vector2(dx, dy));

        Assert.True(stick.IsHeld);
        Assert.Equal(dirX, stick.Direction.X, 4);
        Assert.Equal(dirY, stick.Direction.Y, 4);
        Assert.Equal(magnitude, stick.Magnitude, 4);
        Assert.Equal(knobRest + new Vector2(knobX, knobY), knob.AnchoredPosition);

        rig.Release(RingCentre + new Vector2(dx, dy));

        Assert.False(stick.IsHeld);
        Assert.Equal((Vector2.Zero, 0f), (stick.Direction, stick.Magnitude));
        Assert.Equal(knobRest, knob.AnchoredPosition);
    }

    [Fact]
    public void A_floating_stick_centres_its_ring_where_the_press_lands_and_puts_it_back_on_release()
    {
        using var rig = new UiRig();
        var (stick, _) = Build(rig);
        stick.Floating = true;
        // Inside the touch area but outside the resting ring, which spans (200, 1400) to (400,
        // 1600).
        var press = new Vector2(100, 1300);

        rig.Press(press);
        // Copied now, since the release moves the ring back.
        var ringAtPress = stick.Base!.PivotOnCanvas;
        var magnitudeAtPress = stick.Magnitude;
        rig.MoveTo(press + new Vector2(0, 100));
        var direction = stick.Direction;
        rig.Release(press);

        Assert.Equal(press, ringAtPress);
        Assert.Equal(0, magnitudeAtPress);
        Assert.Equal(new Vector2(0, -1), direction);
        Assert.Equal(RingCentre, stick.Base.PivotOnCanvas);
    }

    private static (Joystick Stick, RectTransform Knob) Build(UiRig rig)
    {
        var area = UiRig.Image("Stick", rig.Canvas, 0, 1200, 600, 600);
        area.Color = Quirk.Engine.Rendering.Color.Clear;
        var ring = UiRig.Panel("Ring", area, 0, 0, 200, 200);
        // With a middle pivot, the anchored position places the ring's centre: (0, 1200) + (300,
        // 300) = RingCentre.
        ring.Pivot = new Vector2(0.5f);
        ring.AnchoredPosition = new Vector2(300, 300);
        var knob = UiRig.Panel("Knob", ring, 100, 100, 80, 80);
        knob.Pivot = new Vector2(0.5f);
        // Added to the area and not to the ring, so a press anywhere in the area reaches the
        // stick.
        var stick = area.GameObject.AddComponent<Joystick>();
        (stick.Base, stick.Knob, stick.Radius, stick.DeadZone) = (ring, knob, 100, 0.2f);
        return (stick, knob);
    }
}
