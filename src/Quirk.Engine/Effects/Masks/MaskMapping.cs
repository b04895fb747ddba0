using System.Numerics;

namespace Quirk.Engine.Effects;

/// Turns a sprite's texture coordinates (0..1, V down, as the GPU sees them after mirroring) into coordinates
/// across a mask rectangle (0..1 over the mask, V down), so the mask shader can read a mask that covers a
/// different rectangle from the sprite: mask = (dot(U, (u, v, 1)), dot(V, (u, v, 1))).
internal readonly record struct MaskMapping(Vector3 U, Vector3 V)
{
    public static readonly MaskMapping Identity = new(new Vector3(1, 0, 0), new Vector3(0, 1, 0));

    /// Follows DrawTexturePro: the quad turns clockwise on the Y-down canvas about its centre, and a
    /// mirrored axis runs its texture coordinate backwards.
    public static MaskMapping Between(SpriteQuad sprite, CanvasRect mask)
    {
        float r = sprite.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        float a = (sprite.FlipX ? -1 : 1) * sprite.Size.X, b = (sprite.FlipY ? -1 : 1) * sprite.Size.Y;
        var size = Vector2.Max(mask.Size, new Vector2(1e-4f));
        var offset = (sprite.Centre - mask.TopLeft) / size;
        float ux = cos * a / size.X, uy = -sin * b / size.X;
        float vx = sin * a / size.Y, vy = cos * b / size.Y;
        return new MaskMapping(new Vector3(ux, uy, offset.X - (ux + uy) / 2), new Vector3(vx, vy, offset.Y - (vx + vy) / 2));
    }

    /// For a mask held in a render texture, whose rows run bottom-up.
    public MaskMapping FlipV() => new(U, new Vector3(-V.X, -V.Y, 1 - V.Z));

    public Vector2 Apply(Vector2 uv) => new(U.X * uv.X + U.Y * uv.Y + U.Z, V.X * uv.X + V.Y * uv.Y + V.Z);
}
