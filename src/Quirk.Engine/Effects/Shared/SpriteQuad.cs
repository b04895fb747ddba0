using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Effects;

/// Where a sprite lands on the canvas: centre, size, clockwise rotation and mirroring, as the back end's
/// DrawSprite takes them. Masks need the same numbers to line their texture up with the sprite's.
internal readonly record struct SpriteQuad(Vector2 Centre, Vector2 Size, float Rotation, bool FlipX, bool FlipY)
{
    /// As a sprite renderer places art: on the object, turned with it, mirrored by negative scales.
    public static SpriteQuad Of(RenderContext context, Transform transform, Vector2 worldSize, bool flipX, bool flipY)
    {
        var scale = transform.LossyScale;
        return new SpriteQuad(context.ToCanvas(transform.Position), worldSize * context.Camera.CanvasPixelsPerUnit,
            -transform.Rotation, flipX ^ (scale.X < 0), flipY ^ (scale.Y < 0));
    }

    public static SpriteQuad Covering(CanvasRect rect) => new(rect.TopLeft + rect.Size / 2, rect.Size, 0, false, false);

    /// The canvas rectangle around the turned quad.
    public CanvasRect Bounds
    {
        get
        {
            float r = Rotation * MathF.PI / 180f;
            float c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
            var extent = new Vector2(Size.X * c + Size.Y * s, Size.X * s + Size.Y * c);
            return new CanvasRect(Centre - extent / 2, extent);
        }
    }

    public void Draw(IRenderBackend backend, Sprite sprite, Color tint) =>
        backend.DrawSprite(sprite, Centre, Size, Rotation, tint, FlipX, FlipY);
}
