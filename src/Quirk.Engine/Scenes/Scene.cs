namespace Quirk.Engine.Scenes;

/// A loaded scene: its root objects, its build index and whether its objects are live (running callbacks).
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, int buildIndex, Runtime runtime)
    {
        Name = name;
        BuildIndex = buildIndex;
        Runtime = runtime;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    internal Runtime Runtime { get; }

    /// False while a scene file is being built: objects exist but get no callbacks until the whole
    /// scene is bound, so every Awake can rely on its references.
    internal bool IsLive { get; set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
        go.SetSceneRecursive(this);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// Finds an object by "Root/Child" path from this scene's roots.
    public GameObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var root = _roots.FirstOrDefault(r => r.Name == parts[0] && !r.IsDestroyed);
        return root is null || parts.Length == 1 ? root : root.Find(parts[1]);
    }

    /// Every object of the scene in hierarchy order (depth first), including inactive ones.
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
