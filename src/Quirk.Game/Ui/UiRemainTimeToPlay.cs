using System.Globalization;
using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;
using Quirk.Game.Audio;

namespace Quirk.Game.Ui;

/// A countdown label ("01:07") that turns red, punches and ticks in its last five seconds.
public sealed class UiRemainTimeToPlay : Component
{
    public const float HurrySeconds = 5f;
    private const float PunchScale = 0.2f;
    private const float PunchSeconds = 0.2f;
    private const int PunchVibrations = 5;

    public UiLabel? txtTime;
    public UiImage? imgTimeRunner;
    public float timeRemain;

    public void ActiveUI(bool isActive)
    {
        GameObject.SetActive(isActive);
        if (txtTime is not null) txtTime.Color = Color.White;
    }

    public void SetLayout(float time)
    {
        timeRemain = MathF.Max(time, 0f);
        string shown = FormatTime(timeRemain);
        if (txtTime is null || txtTime.Text == shown) return;
        txtTime.Text = shown;
        if (timeRemain >= HurrySeconds) return;
        txtTime.Color = new Color(1f, 0.31f, 0.37f);
        Punch(txtTime.Transform);
        SoundManager.Instance?.PlaySoundOverTime();
    }

    /// Minutes and seconds, two digits each, of the time rounded to the nearest second.
    public static string FormatTime(float seconds)
    {
        int whole = (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}");
    }

    // A scale that springs out and back a few times, ending where it began.
    private static void Punch(Transform t)
    {
        Tween.Kill(t);
        float progress = 0f;
        Tween.To(() => progress, p =>
        {
            progress = p;
            float spring = MathF.Sin(p * PunchVibrations * MathF.PI) * (1f - p);
            t.LocalScale = new Vector2(1f + PunchScale * spring);
        }, 1f, PunchSeconds).SetEase(Ease.Linear).SetTarget(t);
    }
}
