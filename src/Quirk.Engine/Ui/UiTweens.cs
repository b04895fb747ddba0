using System.Numerics;
using Quirk.Engine.Tweening;

namespace Quirk.Engine.Ui;

/// Tweens of UI values, each targeting its component so it ends with its object. Fades come from
/// <see cref="AlphaTweens.DoFade"/>, since graphics and canvas groups are alpha targets. Menus shown
/// while the game is paused chain <c>.SetUpdate(true)</c>.
public static class UiTweens
{
    public static Tween DoFillAmount(this UiImage image, float endAmount, float duration) =>
        Tween.To(() => image.FillAmount, a => image.FillAmount = a, endAmount, duration).SetTarget(image);

    /// Slides a UI object; UI is placed by its anchored position, not by its transform's local position.
    public static Tween DoAnchorPos(this RectTransform rect, Vector2 endPosition, float duration) =>
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, endPosition, duration).SetTarget(rect);
}
