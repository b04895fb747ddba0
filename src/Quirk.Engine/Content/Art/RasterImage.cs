namespace Quirk.Engine.Content.Art;

/// Rasterized art: RGBA8888, premultiplied alpha, rows top to bottom, no padding.
public sealed record RasterImage(int Width, int Height, byte[] Pixels);
