using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Core;

/// A bar drawn in the world that shows how much of a wait is left. In a flat world every sprite already
/// faces the camera, so it only has to size its bar.
public sealed class CooldownSprite : Component
{
    public SpriteRenderer? cooldownBar;
    public SpriteRenderer? background;

    public SpriteRenderer? CooldownBar => cooldownBar;
    public SpriteRenderer? Background => background;

    /// The bar's drawn size becomes (percent, 1), percent clamped to [0, 1].
    public void SetValue(float percent)
    {
        if (cooldownBar is not null) cooldownBar.Size = new Vector2(Math.Clamp(percent, 0f, 1f), 1f);
    }
}
