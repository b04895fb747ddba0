using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;

namespace Quirk.Game.Core;

/// A fill bar on the canvas that eases to a new value.
public sealed class UIImageFill : Component
{
    public UiImage? image;
    public Tween? tween;

    /// Fills to <paramref name="percent"/> (clamped to [0, 1]): at once for a time of 0, else easing in
    /// and out over <paramref name="valueChangeTime"/> seconds.
    public void SetValue(float percent, float valueChangeTime)
    {
        if (image is not { } fill) return;
        percent = Math.Clamp(percent, 0f, 1f);
        tween?.Kill();
        if (valueChangeTime <= 0f || float.IsNaN(fill.FillAmount))
        {
            fill.FillAmount = percent;
            if (valueChangeTime <= 0f) return;
        }
        tween = Tween.To(() => fill.FillAmount, v => fill.FillAmount = v, percent, valueChangeTime).SetEase(Ease.InOutCubic).SetTarget(this);
    }
}
