/*
 * Tweens a sprite renderer's colour or its alpha alone, with the renderer as target.
 */
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Tweening;

public static class SpriteRendererTweens
{
    /// <summary>
    /// The setter rereads the colour each step, so red, green and blue changes made meanwhile
    /// survive.
    /// </summary>
    public static Tween DoFade(this SpriteRenderer renderer, float endAlpha, float duration) =>
        Tween.To(() => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), endAlpha, duration).SetTarget(renderer);

    public static Tween DoColor(this SpriteRenderer renderer, Color endColor, float duration) =>
        Tween.ToColor(() => renderer.Color, c => renderer.Color = c, endColor, duration).SetTarget(renderer);
}
