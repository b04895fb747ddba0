using System.Numerics;

namespace Quirk.Engine.Content.Art;

/// A resolved art reference: what a scene names ("cat.svg"), where the file is, and how big it is.
public sealed record ArtAsset(string Name, string FilePath, SvgSize PixelSize)
{
    public Vector2 WorldSize => PixelSize.WorldSize;
}
