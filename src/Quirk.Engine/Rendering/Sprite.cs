using System.Numerics;

namespace Quirk.Engine.Rendering;

/// A piece of art as the game sees it: a name ("cat.svg") and its size in world units
/// (SVG pixels / 100). Back ends turn it into a texture at the size it is shown.
public sealed class Sprite(string name, Vector2 worldSize)
{
    public const float PixelsPerUnit = 100f;

    public string Name { get; } = name;
    public Vector2 WorldSize { get; } = worldSize;

    /// Stable across runs (unlike string.GetHashCode), so draw order never changes between runs.
    internal int BatchKey { get; } = unchecked((int)StableHash.Of(name));

    public override string ToString() => $"art:{Name}";
}
