/*
 * Fades an IAlphaTarget with a float tween that reads its starting alpha on beginning.
 */
namespace Quirk.Engine.Tweening;

public static class AlphaTweens
{
    public static Tween DoFade(this IAlphaTarget target, float endAlpha, float duration) =>
        Tween.To(() => target.Alpha, a => target.Alpha = a, endAlpha, duration).SetTarget(target);
}
