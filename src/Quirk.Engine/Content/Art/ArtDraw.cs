using System.Numerics;
using Raylib_cs;

namespace Quirk.Engine.Content.Art;

/// Draws art textures, whose bytes are premultiplied: between <see cref="Begin"/> and <see cref="End"/> (the
/// premultiplied blend; straight alpha would leave dark fringes where bilinear filtering meets transparency),
/// with the tint premultiplied too. One Begin/End around all the art of a frame keeps it in one batch.
public static class ArtDraw
{
    public static void Begin() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    public static void End() => Raylib.EndBlendMode();

    /// <param name="destination">Screen rectangle, as the camera maps the sprite's world rectangle.</param>
    /// <param name="origin">Pivot in destination pixels from its top-left corner; rotation turns around it and
    /// the destination's position is where it lands.</param>
    /// <param name="tint">An ordinary (straight alpha) colour: white with alpha 128 fades the art to half.</param>
    public static void Draw(Texture2D texture, Rectangle destination, Vector2 origin, float rotationDegrees, Color tint,
                            bool flipX = false, bool flipY = false)
    {
        if (texture.Id == 0) return;   // broken art, already reported by the library
        Raylib.DrawTexturePro(texture, Source(texture, flipX, flipY), destination, origin, rotationDegrees, Premultiply(tint));
    }

    /// raylib mirrors a negative source width or height.
    internal static Rectangle Source(Texture2D texture, bool flipX, bool flipY) =>
        new(0, 0, flipX ? -texture.Width : texture.Width, flipY ? -texture.Height : texture.Height);

    public static Color Premultiply(Color straight) =>
        new(Scale(straight.R, straight.A), Scale(straight.G, straight.A), Scale(straight.B, straight.A), straight.A);

    private static byte Scale(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);
}
