using System.Collections.Concurrent;
using Quirk.Engine.Content.Art;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Content;

/// The authored content of the game: the build list, scene and prefab files, and art.
public sealed class ContentLibrary
{
    public ContentLibrary(RuntimeOptions options)
    {
        Root = options.ContentRoot;
        Sprites = options.Sprites ?? new ArtSpriteSource(new ArtCatalog(Path.Combine(Root, "art")));
        // Scanning the assemblies takes a while; it waits until a scene file names its first component.
        _types = new Lazy<ComponentTypes>(() => new ComponentTypes(options.ComponentAssemblies));
        // Read when first asked, after the window has opened: the first JSON read of a run pays for the reader.
        _build = new Lazy<BuildList>(LoadBuild);
        SceneFiles = new SceneFileLoader(this);
    }

    public string Root { get; }
    public BuildList Build => _build.Value;
    private readonly Lazy<BuildList> _build;
    public ISpriteSource Sprites { get; }
    private readonly Lazy<ComponentTypes> _types;

    public ComponentTypes Types => _types.Value;
    public SceneFileLoader SceneFiles { get; }

    /// Whether the build lists a scene at this index and its file is written.
    public bool SceneFileExists(int buildIndex) =>
        buildIndex >= 0 && buildIndex < Build.Scenes.Count && File.Exists(ContentPaths.Resolve(Root, Build.Scenes[buildIndex], BuildList.FileName));

    /// Every content file read so far through <see cref="ReadText"/>, relative to the content folder.
    public IEnumerable<string> FilesRead => _filesRead.Keys;
    private readonly ConcurrentDictionary<string, bool> _filesRead = new();

    public string ReadText(string relative, string referencedFrom)
    {
        var path = ContentPaths.Resolve(Root, relative, referencedFrom);
        _filesRead.TryAdd(Path.GetRelativePath(Root, path).Replace('\\', '/'), true);
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{referencedFrom}: cannot read \"{relative}\" ({e.Message})", e);
        }
    }

    private BuildList LoadBuild()
    {
        var path = Path.Combine(Root, BuildList.FileName);
        if (!File.Exists(path))
        {
            Log.Warn($"{path} is missing: the build has no scenes");
            return BuildList.Empty(BuildList.FileName);
        }
        try { return BuildList.Parse(File.ReadAllText(path), BuildList.FileName); }
        catch (ContentException e)
        {
            Log.Error($"{e.Message}; the build has no scenes");
            return BuildList.Empty(BuildList.FileName);
        }
    }
}
