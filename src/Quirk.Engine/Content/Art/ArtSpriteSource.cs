using Quirk.Engine.Rendering;

namespace Quirk.Engine.Content.Art;

/// Serves the scene loader's sprites from art files; missing or broken art throws <see cref="ArtLoadException"/>.
public sealed class ArtSpriteSource(IArtSource art) : ISpriteSource
{
    public Sprite Get(string name) => new(name, art.Resolve(name).WorldSize);
}
