using Raylib_cs;

namespace Quirk.Engine.Effects;

/// The mask the shader cuts a sprite to: a texture's alpha, or a plain shape over the mask rectangle.
internal readonly record struct MaskSource(MaskSourceKind Kind, Texture2D Texture)
{
    public static MaskSource Alpha(Texture2D texture) => new(MaskSourceKind.TextureAlpha, texture);

    public static MaskSource Of(MaskShape shape) =>
        new(shape == MaskShape.Ellipse ? MaskSourceKind.Ellipse : MaskSourceKind.Rectangle, default);
}
