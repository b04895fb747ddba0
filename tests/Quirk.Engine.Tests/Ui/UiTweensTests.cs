/*
 * This test runs the same check over several UI tweens: with game time stopped, a value must be on
 * its way after some frames and exactly at its end later. Each case supplies a way to read the
 * value, a way to start the tween and the end value, so the steps after the switch are shared.
 */
using System.Numerics;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;

namespace Quirk.Engine.Tests.Ui;

public sealed class UiTweensTests
{
    [Theory]
    [InlineData("image fade")]
    [InlineData("label fade")]
    [InlineData("canvas group fade")]
    [InlineData("fill amount")]
    [InlineData("anchored position")]
    public void A_ui_tween_moves_its_value_to_the_end_over_its_duration_even_while_paused(string what)
    {
        using var rig = new UiRig();
        var image = UiRig.Image("Bar", rig.Canvas, 0, 0, 100, 100);
        var label = UiRig.Panel("Label", rig.Canvas, 0, 0, 100, 100).GameObject.AddComponent<UiLabel>();
        var group = rig.Canvas.GameObject.AddComponent<UiCanvasGroup>();
        // Scaled time stands still from here on, so a tween can only move if it follows unscaled
        // time.
        rig.Runtime.Time.TimeScale = 0;
        (Func<float> value, Func<Tween> play, float end) = what switch
        {
            "image fade" => Case(() => image.Alpha, () => image.DoFade(0, 0.5f), 0f),
            "label fade" => Case(() => label.Alpha, () => label.DoFade(0, 0.5f), 0f),
            "canvas group fade" => Case(() => group.Alpha, () => group.DoFade(0, 0.5f), 0f),
            "fill amount" => Case(() => image.FillAmount, () => image.DoFillAmount(0, 0.5f), 0f),
            _ => Case(() => image.RectTransform.AnchoredPosition.X, () => image.RectTransform.DoAnchorPos(new Vector2(300, 0), 0.5f), 300f),
        };
        float start = value();
        // SetUpdate(true) puts the tween on unscaled time; without it the value would stay at its
        // start. The start is read beforehand, since the tween changes the same property.
        play().SetUpdate(true);

        rig.Frame(15);
        float halfway = value();
        rig.Frame(30);

        // Min and Max allow for both directions: fades fall to 0 and the position rises to 300.
        // The margin rules out a value that has not moved or has jumped to the end, and it needs a
        // start that differs from the end.
        Assert.InRange(halfway, Math.Min(start, end) + 1e-3f, Math.Max(start, end) - 1e-3f);
        Assert.Equal(end, value(), 4);
    }

    /// <summary>
    /// The typed parameters turn the lambdas into delegates, which gives the arms of the switch one
    /// common tuple type.
    /// </summary>
    private static (Func<float> Value, Func<Tween> Play, float End) Case(Func<float> value, Func<Tween> play, float end) => (value, play, end);
}
