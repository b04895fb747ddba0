/*
 * Collects a file's root objects and its deferred references while it is being built, then fills
 * the references in. ResolveReferences has to run after the objects are in Roots, since a
 * reference may name one built later. Each reference is split into path and component name, its
 * object is found, and the object, its transform or a matching component is assigned.
 */
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Content;

/// The state of one file being built: where errors point, and the references to resolve once every
/// object exists.
internal sealed class BindContext(string file, Scene? scene)
{
    private readonly List<PendingReference> _pending = [];

    public string File { get; } = file;
    public Scene? Scene { get; } = scene;
    public List<GameObject> Roots { get; } = [];

    public void Defer(PendingReference reference) => _pending.Add(reference);

    public void ResolveReferences(Runtime runtime)
    {
        // The first reference that fails throws, leaving those after it unassigned.
        foreach (var r in _pending) r.Assign(Resolve(r, runtime));
    }

    private object Resolve(PendingReference r, Runtime runtime)
    {
        var (path, componentName) = Split(r.Reference);
        var target = Find(path, r.PrefabRoot, runtime)
            ?? throw ContentException.At(File, r.ObjectPath, r.Field, $"reference \"@{r.Reference}\" names no object");
        if (r.TargetType == typeof(GameObject)) return target;
        if (r.TargetType == typeof(Transform)) return target.Transform;
        // The first match in component order wins. The type test accepts subclasses, but a name
        // after '#' must equal the class name exactly.
        var component = target.Components.FirstOrDefault(c =>
            r.TargetType.IsInstanceOfType(c) && (componentName is null || c.GetType().Name == componentName));
        return component ?? throw ContentException.At(File, r.ObjectPath, r.Field,
            $"\"@{r.Reference}\" has no {componentName ?? r.TargetType.Name} component");
    }

    /// <summary>
    /// "Lamp/Bulb#Light" gives ("Lamp/Bulb", "Light"); without '#' the component is null and the
    /// target type alone decides.
    /// </summary>
    private static (string Path, string? Component) Split(string reference)
    {
        int hash = reference.IndexOf('#');
        return hash < 0 ? (reference, null) : (reference[..hash], reference[(hash + 1)..]);
    }

    /// "~/Child" is relative to the enclosing prefab instance; other paths start at the scene's roots,
    /// then at any loaded scene.
    private GameObject? Find(string path, GameObject? prefabRoot, Runtime runtime)
    {
        if (path == "~") return prefabRoot;
        if (path.StartsWith("~/", StringComparison.Ordinal)) return prefabRoot?.Find(path[2..]);
        // At most two parts: "A/B/C" gives "A" and "B/C", the rest being searched below the root.
        var parts = path.Split('/', 2);
        foreach (var root in Roots)
            if (root.Name == parts[0]) return parts.Length == 1 ? root : root.Find(parts[1]);
        if (Scene?.Find(path) is { } inScene) return inScene;
        foreach (var loaded in runtime.Scenes.LoadedScenes)
            if (loaded.Find(path) is { } found) return found;
        return null;
    }
}
