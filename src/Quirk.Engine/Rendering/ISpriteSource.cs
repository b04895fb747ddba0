namespace Quirk.Engine.Rendering;

/// Resolves art names to sprites; throws an exception naming the file when the art is missing or broken.
public interface ISpriteSource
{
    Sprite Get(string name);
}
