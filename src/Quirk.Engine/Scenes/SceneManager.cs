using Quirk.Engine.Content;
using Quirk.Engine.Diagnostics;

namespace Quirk.Engine.Scenes;

/// Loads scenes additively by build index (positions in content/build.json) and unloads them.
/// A load that fails reports why and leaves every loaded scene as it was.
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<Scene> _loaded = [];
    private Scene? _active;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// Raised after every object of a new scene has run Awake (and OnEnable).
    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public int SceneCountInBuild => _runtime.Content.Build.Scenes.Count;

    /// Where new objects go. The first loaded scene until another is made active.
    public Scene ActiveScene
    {
        get => _active ?? _loaded.FirstOrDefault() ?? (_active = CreateEmpty("Untitled", -1));
        set => _active = value.IsLoaded ? value : throw new InvalidOperationException($"{value} is not loaded");
    }

    public Scene? GetSceneByBuildIndex(int index) => _loaded.FirstOrDefault(s => s.BuildIndex == index);

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public SceneLoadResult LoadScene(string name)
    {
        int index = _runtime.Content.Build.IndexOf(name);
        return index < 0 ? Fail($"no scene named \"{name}\" in {_runtime.Content.Build.SourceName}") : LoadScene(index);
    }

    public SceneLoadResult LoadScene(int buildIndex)
    {
        var build = _runtime.Content.Build;
        if (buildIndex < 0 || buildIndex >= build.Scenes.Count)
            return Fail($"scene index {buildIndex} is not in {build.SourceName} (it lists {build.Scenes.Count} scenes)");
        return Load(build.Scenes[buildIndex], buildIndex);
    }

    /// Loads a scene file that is not in the build (demos, tools, test fixtures), additively.
    public SceneLoadResult LoadSceneFile(string file) => Load(file, -1);

    private SceneLoadResult Load(string file, int buildIndex)
    {
        var scene = new Scene(Path.GetFileNameWithoutExtension(file), buildIndex, _runtime);
        try
        {
            _runtime.Content.SceneFiles.BuildInto(scene, file);
        }
        catch (ContentException e)
        {
            foreach (var root in scene.RootObjects.ToList()) root.DestroyImmediate();
            return Fail(e.Message);
        }
        Activate(scene);
        return SceneLoadResult.Ok(scene);
    }

    /// Builds a scene file without bringing it to life, and throws it away: null when it would load, else
    /// why not. For tools that must not disturb what runs (checking an edit before reloading for it).
    public string? CheckSceneFile(string file)
    {
        var scene = new Scene(Path.GetFileNameWithoutExtension(file), -1, _runtime);
        try
        {
            _runtime.Content.SceneFiles.BuildInto(scene, file);
            return null;
        }
        catch (ContentException e) { return e.Message; }
        finally
        {
            foreach (var root in scene.RootObjects.ToList()) root.DestroyImmediate();
        }
    }

    /// A scene made in code (tests, tools), live at once.
    public Scene CreateScene(string name) => CreateEmpty(name, -1);

    private Scene CreateEmpty(string name, int buildIndex)
    {
        var scene = new Scene(name, buildIndex, _runtime);
        Activate(scene);
        return scene;
    }

    private void Activate(Scene scene)
    {
        scene.IsLoaded = true;
        scene.IsLive = true;
        _loaded.Add(scene);
        _runtime.Lifecycle.ActivateScene(scene);
        SceneLoaded?.Invoke(scene);
    }

    /// Unloads a scene: its objects are destroyed at the end of this frame, with their routines and tweens.
    /// Scene 0 is the persistent main scene and cannot be unloaded.
    public bool UnloadScene(Scene? scene)
    {
        if (scene is null || !scene.IsLoaded) return false;
        if (scene.BuildIndex == 0)
        {
            Log.Warn("the main scene (index 0) stays loaded for the whole run; unload ignored");
            return false;
        }
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (_active == scene) _active = null;
        foreach (var root in scene.RootObjects.ToList()) root.Destroy();
        SceneUnloaded?.Invoke(scene);
        return true;
    }

    public bool UnloadScene(int buildIndex) => UnloadScene(GetSceneByBuildIndex(buildIndex));

    internal void DestroySceneNow(Scene scene)
    {
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        foreach (var root in scene.RootObjects.ToList()) root.Destroy();
        _runtime.Lifecycle.FlushDestroys();
    }

    private static SceneLoadResult Fail(string message)
    {
        Log.Warn($"scene load failed: {message}");
        return SceneLoadResult.Fail(message);
    }
}
