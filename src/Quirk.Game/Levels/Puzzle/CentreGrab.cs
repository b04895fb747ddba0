using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Physics;

namespace Quirk.Game.Levels;

/// The grab of the items that hide behind a mask: a touch near the middle of the collider picks them up,
/// even outside their shape, and they are drawn whole while held, hidden by the scene's masks once let go.
public static class CentreGrab
{
    public const float Radius = 2f;

    /// The middle of the collider's bounds in world units.
    public static Vector2 Centre(Collider2D collider)
    {
        Physics2D.SyncTransforms();
        var (min, max) = collider.Bounds;
        return (min + max) / 2f;
    }

    /// Strictly within <paramref name="radius"/> of the collider's middle.
    public static bool Passes(Collider2D? collider, Vector2 pointerWorld, float radius) =>
        collider is not null && Vector2.Distance(pointerWorld, Centre(collider)) < radius;

    public static void ShowMask(MaskedSpriteRenderer? sprite, bool fingerDown, bool held)
    {
        if (sprite is null) return;
        if (!fingerDown) sprite.Interaction = MaskInteraction.VisibleOutsideMask;
        else if (held) sprite.Interaction = MaskInteraction.None;
    }
}
