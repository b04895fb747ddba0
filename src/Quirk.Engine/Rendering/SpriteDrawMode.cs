namespace Quirk.Engine.Rendering;

/// How a sprite fills its renderer's size.
public enum SpriteDrawMode
{
    /// The art is stretched to the size.
    Simple = 0,

    /// The art repeats at its own world size from the top-left corner, the last row and column cut off,
    /// so a pattern keeps its proportions in any area.
    Tiled = 1,
}
