using System.Numerics;

namespace Quirk.Engine.Rendering;

/// Draws a sprite centred on its object, at its world size times the object's scale.
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// Overrides the sprite's own world size when set (non-zero).
    public Vector2 Size { get; set; }

    internal override int BatchKey => Sprite?.BatchKey ?? 0;

    public Vector2 WorldSize => (Size == Vector2.Zero ? Sprite?.WorldSize ?? Vector2.Zero : Size) * Vector2.Abs(Transform.LossyScale);

    public override void Draw(RenderContext context)
    {
        if (Sprite is null || Color.A <= 0) return;
        var scale = Transform.LossyScale;
        context.Backend.DrawSprite(Sprite, context.ToCanvas(Transform.Position), WorldSize * context.Camera.CanvasPixelsPerUnit,
            -Transform.Rotation, Color, FlipX ^ (scale.X < 0), FlipY ^ (scale.Y < 0));
    }
}
