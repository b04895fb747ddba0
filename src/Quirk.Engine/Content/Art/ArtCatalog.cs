using System.Collections.Concurrent;

namespace Quirk.Engine.Content.Art;

/// Resolves art by reading sizes only: all the headless host needs, and never touches Skia's drawing.
/// Resolved names are kept, so a renderer may resolve a sprite's name every frame.
public sealed class ArtCatalog(string artRoot) : IArtSource
{
    private readonly string _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(artRoot)) + Path.DirectorySeparatorChar;
    private readonly ConcurrentDictionary<string, ArtAsset> _resolved = new();

    public string ArtRoot => _root;

    public ArtAsset Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArtLoadException(name ?? "", "an art reference needs a file name");
        return _resolved.TryGetValue(name, out var asset) ? asset : _resolved[name] = Load(name);
    }

    private ArtAsset Load(string name)
    {
        string path = Path.GetFullPath(Path.Combine(_root, name));
        // Scene files are data: a name must not reach files outside the art folder.
        if (Path.IsPathRooted(name) || !path.StartsWith(_root, StringComparison.Ordinal))
            throw new ArtLoadException(name, $"the name must be a path inside the art folder {_root}");
        return new ArtAsset(name, path, SvgSize.Read(path));
    }
}
