namespace Quirk.Engine.Scenes;

/// A named node of a scene: a transform, components, a tag and a layer. Created by scene files and
/// prefabs or in code (then it joins the active scene).
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// Creates an object in the runtime's active scene (or detached when no runtime is running).
    public GameObject(string name = "GameObject") : this(name, Runtime.TryCurrent?.Scenes.ActiveScene) { }

    internal GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        scene?.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    /// The runtime that runs this object's callbacks; null while a scene file is still being built.
    internal Runtime? Runtime => Scene is { IsLive: true } s ? s.Runtime : null;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// "Root/Child/Grandchild", for messages that have to point at one object.
    public string Path => Transform.Parent is { } p ? $"{p.GameObject.Path}/{Name}" : Name;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Runtime?.Lifecycle.RefreshHierarchy(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// Adds a component configured before it joins, so it wakes up complete (a body built once, not once per setting).
    public T AddComponent<T>(T component) where T : Component => (T)AddComponent((Component)component);

    internal Component AddComponent(Component component)
    {
        if (component.GameObject is not null && component.GameObject != this)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.GameObject.Path}");
        component.GameObject = this;
        _components.Add(component);
        Runtime?.Lifecycle.Attach(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        if (!_components.Contains(component)) return;
        if (Runtime is { } runtime) runtime.Lifecycle.QueueDestroy(component);
        else DetachComponent(component);
    }

    internal void DetachComponent(Component component)
    {
        _components.Remove(component);
        component.State = ComponentState.Destroyed;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.State != ComponentState.Destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && c.State != ComponentState.Destroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class =>
        _components.Where(c => c.State != ComponentState.Destroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        found.AddRange(GetComponents<T>());
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(found, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// The first active object with the tag in any loaded scene, or null.
    public static GameObject? FindWithTag(string tag) => FindGameObjectsWithTag(tag).FirstOrDefault();

    /// Every active object with the tag in the loaded scenes, in hierarchy order.
    public static IEnumerable<GameObject> FindGameObjectsWithTag(string tag) =>
        (Runtime.TryCurrent?.Scenes.LoadedScenes ?? []).SelectMany(s => s.AllObjects())
            .Where(g => g.Tag == tag && g.ActiveInHierarchy && !g.DestroyQueued);

    /// Finds a descendant by a "Child/Grandchild" path relative to this object.
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// Destroys the object and its children at the end of the frame; callbacks stop at once.
    public void Destroy()
    {
        if (IsDestroyed || DestroyQueued) return;
        if (Runtime is { } runtime) runtime.Lifecycle.QueueDestroy(this);
        else DestroyImmediate();
    }

    internal void DestroyImmediate()
    {
        foreach (var child in Transform.Children.ToArray()) child.GameObject.DestroyImmediate();
        foreach (var c in _components) c.State = ComponentState.Destroyed;
        IsDestroyed = true;
        Transform.SetParent(null, false);
        Scene?.RemoveRoot(this);
        Scene = null;
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.SetSceneRecursive(scene);
    }

    public override string ToString() => Path;
}
