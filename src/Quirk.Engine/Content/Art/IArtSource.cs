namespace Quirk.Engine.Content.Art;

/// Resolves art names from scene files. Throws <see cref="ArtLoadException"/> naming the file when it cannot.
public interface IArtSource
{
    /// <param name="name">A path relative to the art folder, e.g. "cat.svg" or "props/lamp.svg".</param>
    ArtAsset Resolve(string name);
}
