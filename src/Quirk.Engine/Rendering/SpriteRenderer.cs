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

    /// Stretched to <see cref="Size"/>, or repeated across it.
    public SpriteDrawMode DrawMode { get; set; }

    internal override int BatchKey => Sprite?.BatchKey ?? 0;

    public Vector2 WorldSize => (Size == Vector2.Zero ? Sprite?.WorldSize ?? Vector2.Zero : Size) * Vector2.Abs(Transform.LossyScale);

    public override void Draw(RenderContext context)
    {
        if (Sprite is null || Color.A <= 0) return;
        if (DrawMode == SpriteDrawMode.Tiled && Size != Vector2.Zero)
        {
            DrawTiled(context, Sprite);
            return;
        }
        var scale = Transform.LossyScale;
        context.Backend.DrawSprite(Sprite, context.ToCanvas(Transform.Position), WorldSize * context.Camera.CanvasPixelsPerUnit,
            -Transform.Rotation, Color, FlipX ^ (scale.X < 0), FlipY ^ (scale.Y < 0));
    }

    /// Cells of the sprite's own size laid from the area's top-left corner; a cell that runs past the right
    /// or bottom edge shows only the part inside, so nothing is stretched.
    private void DrawTiled(RenderContext context, Sprite sprite)
    {
        var tile = sprite.WorldSize;
        if (tile.X <= 0f || tile.Y <= 0f) return;
        var m = Transform.LocalToWorld;
        float left = -Size.X / 2f, top = Size.Y / 2f;
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        for (float y = 0f; y < Size.Y - 1e-4f; y += tile.Y)
        {
            float h = MathF.Min(tile.Y, Size.Y - y), v = h / tile.Y;
            for (float x = 0f; x < Size.X - 1e-4f; x += tile.X)
            {
                float w = MathF.Min(tile.X, Size.X - x), u = w / tile.X;
                float x0 = left + x, y0 = top - y;
                corners[0] = context.ToCanvas(Vector2.Transform(new Vector2(x0, y0), m));
                corners[1] = context.ToCanvas(Vector2.Transform(new Vector2(x0 + w, y0), m));
                corners[2] = context.ToCanvas(Vector2.Transform(new Vector2(x0 + w, y0 - h), m));
                corners[3] = context.ToCanvas(Vector2.Transform(new Vector2(x0, y0 - h), m));
                uvs[0] = new Vector2(0f, 0f);
                uvs[1] = new Vector2(u, 0f);
                uvs[2] = new Vector2(u, v);
                uvs[3] = new Vector2(0f, v);
                context.Backend.DrawTexturedPolygon(sprite, corners, uvs, Color);
            }
        }
    }
}
