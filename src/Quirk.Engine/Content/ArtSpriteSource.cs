using System.Collections.Concurrent;
using Quirk.Engine.Content.Art;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Content;

/// Sprites for "art:" references, sized from the SVG files without rasterizing anything.
public sealed class ArtSpriteSource(IArtSource art) : ISpriteSource
{
    private readonly ConcurrentDictionary<string, Sprite> _sprites = new();

    public Sprite Get(string name) => _sprites.GetOrAdd(name, n => new Sprite(n, art.Resolve(n).WorldSize));
}
