using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Rendering.Raylib;

namespace Quirk.Engine.Effects;

/// A sprite shown only inside (or outside) a <see cref="SpriteMask"/>: what a magnifying glass reveals, a
/// character behind a window. In the window a shader cuts the sprite to the mask art's alpha; other back ends
/// clip it to the mask's rectangle. <see cref="IsVisibleAt"/> answers for game logic, the same way everywhere.
public sealed class MaskedSpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// Overrides the sprite's own world size when set (non-zero).
    public Vector2 Size { get; set; }

    public SpriteMask? Mask { get; set; }

    public MaskInteraction Interaction { get; set; } = MaskInteraction.VisibleInsideMask;

    public Vector2 WorldSize => LocalSize * Vector2.Abs(Transform.LossyScale);

    private Vector2 LocalSize => Size == Vector2.Zero ? Sprite?.WorldSize ?? Vector2.Zero : Size;

    /// A disabled or inactive mask counts as no mask.
    private SpriteMask? ActiveMask => Mask is { IsActiveAndEnabled: true } mask ? mask : null;

    /// Whether this sprite's rectangle covers the point and its mask lets it show there (the mask's shape
    /// as <see cref="SpriteMask.Contains"/> approximates it).
    public bool IsVisibleAt(Vector2 worldPoint)
    {
        if (Sprite is null || Color.A <= 0) return false;
        var local = Vector2.Abs(Transform.InverseTransformPoint(worldPoint));
        var half = LocalSize / 2;
        if (local.X > half.X || local.Y > half.Y) return false;
        bool inMask = ActiveMask?.Contains(worldPoint) == true;
        return Interaction switch
        {
            MaskInteraction.VisibleInsideMask => inMask,
            MaskInteraction.VisibleOutsideMask => !inMask,
            _ => true,
        };
    }

    public override void Draw(RenderContext context)
    {
        if (Sprite is null || Color.A <= 0) return;
        var quad = SpriteQuad.Of(context, Transform, WorldSize, FlipX, FlipY);
        var mask = ActiveMask;
        if (Interaction == MaskInteraction.None || (mask is null && Interaction == MaskInteraction.VisibleOutsideMask))
        {
            quad.Draw(context.Backend, Sprite, Color);
            return;
        }
        if (mask is null) return;

        var maskRect = CanvasRect.Of(context, mask.Bounds);
        bool inside = Interaction == MaskInteraction.VisibleInsideMask;
        var clip = inside ? quad.Bounds.Intersect(maskRect) : quad.Bounds;
        if (clip.Size.X <= 0 || clip.Size.Y <= 0) return;
        context.Backend.PushClip(clip.TopLeft, clip.Size);
        if (context.Backend is RaylibRenderBackend window) DrawMaskedInWindow(window, quad, mask, maskRect, !inside);
        else quad.Draw(context.Backend, Sprite, Color);
        context.Backend.PopClip();
    }

    private void DrawMaskedInWindow(RaylibRenderBackend window, SpriteQuad quad, SpriteMask mask, CanvasRect maskRect, bool invert)
    {
        var texture = window.TextureFor(Sprite!, quad.Size);
        if (texture.Id == 0) return;
        var source = mask.Sprite is { } art && window.TextureFor(art, maskRect.Size) is { Id: not 0 } maskTexture
            ? MaskSource.Alpha(maskTexture)
            : MaskSource.Of(mask.Shape);
        RaylibMaskedDraw.DrawMasked(window, texture, quad, Color, source, MaskMapping.Between(quad, maskRect), invert);
    }
}
