using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;

namespace Quirk.Game.Levels;

/// The rescue level's panel of the gameplay screen: the ink meter with its pencil, and the countdown of
/// the attack. The root of prefabs/hud-rescue.json.
public sealed class RescueHud : Component
{
    /// Seconds the countdown shows as the attack begins.
    public const string CountdownStart = "5";

    /// The ink left, as the meter's fill.
    public UiImage? imgDisLine;

    /// The attack's seconds left.
    public UiLabel? textTimeSave;

    /// The meter's pencil.
    public GameObject? wallSavePupkin;

    /// A full meter and no countdown, as play begins.
    public void ResetPanel()
    {
        if (imgDisLine is not null) imgDisLine.FillAmount = 1f;
        textTimeSave?.GameObject.SetActive(false);
        wallSavePupkin?.SetActive(true);
    }

    /// The line is drawn: the bees' countdown appears, pulsing.
    public void StartCountdown()
    {
        if (textTimeSave is null) return;
        textTimeSave.GameObject.SetActive(true);
        textTimeSave.Text = CountdownStart;
        var t = textTimeSave.Transform;
        Tween.Kill(t);
        t.LocalScale = new(1f);
        t.DoScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }
}
