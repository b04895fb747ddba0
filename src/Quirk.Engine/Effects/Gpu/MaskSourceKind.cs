namespace Quirk.Engine.Effects;

/// What the mask shader reads the mask from; the values are the shader's.
internal enum MaskSourceKind
{
    TextureAlpha = 0,
    Rectangle = 1,
    Ellipse = 2,
}
