using Quirk.Engine;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Core;

/// Tints its object's sprite when it is made: with <see cref="mainColor"/>, or with a random hue at the
/// saturation and brightness of <see cref="mainColor"/>, so a crowd of the same sprite comes in many colours.
public sealed class MaterialModifier : Component
{
    public bool isRandom = true;
    public Color mainColor = Color.White;

    public override void Awake()
    {
        if (GetComponent<SpriteRenderer>() is not { } sprite) return;
        sprite.Color = isRandom ? WithHue(mainColor, GameRandom.Range(0f, 1f)) : mainColor;
    }

    /// The colour with its hue replaced (hue in [0, 1]), saturation, value and alpha kept.
    public static Color WithHue(Color color, float hue)
    {
        float max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        float min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        float saturation = max <= 0f ? 0f : (max - min) / max;
        float h = (hue - MathF.Floor(hue)) * 6f;
        int sector = (int)h % 6;
        float f = h - MathF.Floor(h);
        float p = max * (1f - saturation), q = max * (1f - saturation * f), t = max * (1f - saturation * (1f - f));
        var (r, g, b) = sector switch
        {
            0 => (max, t, p),
            1 => (q, max, p),
            2 => (p, max, t),
            3 => (p, q, max),
            4 => (t, p, max),
            _ => (max, p, q),
        };
        return new Color(r, g, b, color.A);
    }
}
