/*
 * Turns scene and prefab JSON into live object trees. BuildInto and Instantiate both run
 * BuildObject, which lays instance values over any prefab tree before BuildExpanded creates the
 * object, its components and then its children. References met on the way are collected in one
 * BindContext per build and resolved only after the last object exists, so an object may point at
 * one written later. Parsed prefab trees are kept in _prefabs and shared between builds, so
 * merging works on clones.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Content;

/// Builds objects from scene and prefab files. A scene file is { "objects": [ ... ] }; an object has
/// name, tag, layer, active, position, rotation, scale, components, children, and may pull a prefab
/// ("prefab": "prefabs/x.json") whose fields, components (by type) and children (by name) it overrides.
/// Every problem is a <see cref="ContentException"/> naming the file, the object path and the field.
public sealed class SceneFileLoader
{
    /// <summary>
    /// Longest chain of prefabs that each start from another: eight files expand, and a "prefab"
    /// field at the root of the eighth is refused.
    /// </summary>
    private const int MaxPrefabDepth = 8;
    /// <summary>
    /// Matched with exact case, so "Position" is refused as unknown. A new object field needs an
    /// entry here as well as a case in BuildExpanded.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys =
        ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "prefab"];

    private readonly ContentLibrary _content;
    /// <summary>
    /// Parsed prefab roots by the exact text used to name them. ExpandPrefab must clone an entry
    /// before merging, or one instance's overrides would show up in the next.
    /// </summary>
    private readonly Dictionary<string, JsonObject> _prefabs = new(StringComparer.Ordinal);
    private readonly ValueBinder _binder;

    internal SceneFileLoader(ContentLibrary content)
    {
        _content = content;
        _binder = new ValueBinder(content);
    }

    /// <summary>
    /// Order matters: build every root, resolve references, then let components check themselves.
    /// Until resolving is done, a field holding a reference is still unset and a check could report
    /// it as missing.
    /// </summary>
    internal void BuildInto(Scene scene, string file)
    {
        var root = JsonFiles.ParseNode(_content.ReadText(file, BuildList.FileName), file);
        if (root is not JsonObject obj || obj["objects"] is not JsonArray objects)
            throw ContentException.At(file, null, "objects", "a scene file is an object with an \"objects\" array");
        var ctx = new BindContext(file, scene);
        foreach (var node in objects)
            ctx.Roots.Add(BuildObject(AsObject(node, file, "objects"), null, scene, ctx, null, 0));
        ctx.ResolveReferences(Runtime.Current);
        foreach (var go in ctx.Roots) CheckScene(go, file);
    }

    private static void CheckScene(GameObject go, string file)
    {
        foreach (var component in go.Components)
            if (component is ISceneCheck check && check.CheckScene() is { } problem)
                throw ContentException.At(file, go.Path, problem.Field, problem.Problem);
        foreach (var child in go.Transform.Children) CheckScene(child.GameObject, file);
    }

    /// Builds a prefab detached from every scene, binds it, places it at <paramref name="position"/> under
    /// <paramref name="parent"/> (or in the active scene), and only then wakes it up, so Awake sees its place.
    internal GameObject Instantiate(string prefabFile, System.Numerics.Vector2 position, Transform? parent)
    {
        var runtime = Runtime.Current;
        var ctx = new BindContext(prefabFile, null);
        var node = new JsonObject { ["prefab"] = prefabFile };
        var go = BuildObject(node, null, null, ctx, null, 0);
        ctx.Roots.Add(go);
        ctx.ResolveReferences(runtime);
        if (parent is not null) go.Transform.SetParent(parent, false);
        else runtime.Scenes.ActiveScene.AddRoot(go);
        // Set after attaching, and after the build has applied the prefab's own "position", which
        // this replaces.
        go.Transform.Position = position;
        runtime.Lifecycle.RefreshHierarchy(go);
        return go;
    }

    private GameObject BuildObject(JsonObject node, Transform? parent, Scene? scene, BindContext ctx, GameObject? prefabRoot, int depth)
    {
        if (!node.ContainsKey("prefab")) return BuildExpanded(node, parent, scene, ctx, prefabRoot, depth, false);
        var prefabFile = node["prefab"]?.ToJsonString();
        node = ExpandPrefab(node, ctx.File, parent, depth);
        try { return BuildExpanded(node, parent, scene, ctx, prefabRoot, depth, true); }
        // An object made from a prefab may be wrong in the prefab rather than the scene: say which prefab,
        // once (the innermost instance is the one that names it).
        catch (ContentException e) when (!e.Message.Contains(" is made from ", StringComparison.Ordinal))
        {
            throw new ContentException($"{e.Message} (the object is made from {prefabFile})", e);
        }
    }

    private GameObject BuildExpanded(JsonObject node, Transform? parent, Scene? scene, BindContext ctx, GameObject? prefabRoot, int depth, bool isPrefabInstance)
    {

        string name = node["name"] is JsonValue n && n.TryGetValue(out string? s) ? s : "GameObject";
        var go = new GameObject(name, parent is null ? scene : null);
        if (parent is not null) go.Transform.SetParent(parent, false);
        // From here down, references carry this object as their prefab root; a prefab nested
        // inside replaces it for its own subtree only, since the parameter is local to each call.
        if (isPrefabInstance) prefabRoot = go;
        string path = go.Path;

        foreach (var (key, value) in node)
        {
            if (!ObjectKeys.Contains(key)) throw ContentException.At(ctx.File, path, key, "unknown object field");
            switch (key)
            {
                case "tag": go.Tag = _binder.Read<string>(value, ctx.File, path, key); break;
                case "layer": go.Layer = ReadLayer(value, ctx.File, path); break;
                case "active": go.SetActive(_binder.Read<bool>(value, ctx.File, path, key)); break;
                case "position": go.Transform.LocalPosition = _binder.Read<Vector2>(value, ctx.File, path, key); break;
                case "rotation": go.Transform.LocalRotation = _binder.Read<float>(value, ctx.File, path, key); break;
                case "scale":
                    // A single number scales both axes: 2 becomes (2, 2), while [2, 1] goes
                    // through the vector reader.
                    go.Transform.LocalScale = value is JsonValue v && v.TryGetValue(out float uniform)
                        ? new Vector2(uniform) : _binder.Read<Vector2>(value, ctx.File, path, key);
                    break;
            }
        }

        if (node["components"] is { } comps)
            foreach (var c in AsArray(comps, ctx.File, path, "components"))
                AddComponent(go, AsObject(c, ctx.File, "components"), ctx, prefabRoot);

        // The depth is passed on unchanged: it counts prefabs based on prefabs, not levels of
        // children.
        if (node["children"] is { } children)
            foreach (var child in AsArray(children, ctx.File, path, "children"))
                BuildObject(AsObject(child, ctx.File, "children"), go.Transform, null, ctx, prefabRoot, depth);
        return go;
    }

    /// <summary>
    /// Adds the component first and binds its fields afterwards, in file order, so a property
    /// setter that reads another field sees its new value only if that field was written earlier.
    /// </summary>
    private void AddComponent(GameObject go, JsonObject node, BindContext ctx, GameObject? prefabRoot)
    {
        string path = go.Path;
        if (node["type"] is not JsonValue tv || !tv.TryGetValue(out string? typeName))
            throw ContentException.At(ctx.File, path, "type", "every component needs a \"type\"");
        var type = _content.Types.Find(typeName, out var problem) ?? throw ContentException.At(ctx.File, path, "type", problem!);
        var component = go.AddComponent((Component)Activator.CreateInstance(type)!);
        foreach (var (field, value) in node)
        {
            if (field == "type") continue;
            var site = new BindSite(ctx, prefabRoot, path, $"{typeName}.{field}");
            _binder.BindMember(component, field, value, site);
        }
    }

    /// <summary>
    /// A number from 0 to 31 is used as it stands; text is looked up as a layer name, so "3" in
    /// quotes is a name and not a number.
    /// </summary>
    private int ReadLayer(JsonNode? value, string file, string path)
    {
        if (value is JsonValue v && v.TryGetValue(out int number) && number is >= 0 and <= 31) return number;
        if (value is JsonValue sv && sv.TryGetValue(out string? name) && Layers.NameToLayer(name) is var layer and >= 0) return layer;
        throw ContentException.At(file, path, "layer", $"\"{value?.ToJsonString()}\" is not a layer (a name or 0 to 31)");
    }

    /// The prefab's tree with this instance's values laid over it.
    private JsonObject ExpandPrefab(JsonObject instance, string file, Transform? parent, int depth)
    {
        string where = parent is null ? file : $"{file}: under \"{parent.GameObject.Path}\"";
        if (depth >= MaxPrefabDepth) throw new ContentException($"{where}: prefabs nest deeper than {MaxPrefabDepth} (a prefab that includes itself?)");
        if (instance["prefab"] is not JsonValue pv || !pv.TryGetValue(out string? prefabFile))
            throw new ContentException($"{where}: field \"prefab\" must name a prefab file");

        var baseNode = (JsonObject)LoadPrefab(prefabFile, where).DeepClone();
        if (baseNode.ContainsKey("prefab"))
        {
            // The prefab's own base is expanded first, so the last word goes to the outermost:
            // with layer 1 in the base, 2 in the prefab and 3 in the instance, the result is 3.
            var nested = ExpandPrefab(baseNode, prefabFile, parent, depth + 1);
            baseNode = nested;
        }
        // Merge empties the overlay as it goes, so it gets a copy and the caller's node stays
        // whole. Dropping "prefab" from it leaves a result that BuildExpanded can use without
        // expanding again.
        var overlay = (JsonObject)instance.DeepClone();
        overlay.Remove("prefab");
        Merge(baseNode, overlay);
        return baseNode;
    }

    /// Drops the prefabs read so far, so the next build reads them from disk again (after an edit).
    public void ForgetPrefabs() => _prefabs.Clear();

    private JsonObject LoadPrefab(string prefabFile, string where)
    {
        if (_prefabs.TryGetValue(prefabFile, out var cached)) return cached;
        string text;
        try { text = _content.ReadText(prefabFile, where); }
        catch (ContentException e) { throw new ContentException($"{where}: missing prefab \"{prefabFile}\" ({e.InnerException?.Message ?? e.Message})"); }
        JsonNode? node;
        // The prefab's own message names the prefab; the author also needs the scene that pulled it in.
        try { node = JsonFiles.ParseNode(text, prefabFile); }
        catch (ContentException e) { throw new ContentException($"{where}: prefab {e.Message}", e); }
        if (node is not JsonObject obj)
            throw new ContentException($"{where}: prefab {prefabFile}: a prefab file is one object");
        _prefabs[prefabFile] = obj;
        return obj;
    }

    /// Lays <paramref name="overlay"/> over <paramref name="target"/>: plain fields replace, components
    /// merge with the first of the same type, children merge with the child of the same name.
    private static void Merge(JsonObject target, JsonObject overlay)
    {
        // A node can have only one parent, so each value is detached from the overlay before it
        // joins the target. The ToList copy lets the loop remove entries while it runs.
        foreach (var (key, value) in overlay.ToList())
        {
            overlay.Remove(key);
            // Both sides must be arrays to merge. Otherwise the overlay value replaces the base,
            // null included, so "children": null in an instance drops the prefab's children.
            if (key == "components" && target[key] is JsonArray baseComps && value is JsonArray comps)
                MergeList(baseComps, comps, "type");
            else if (key == "children" && target[key] is JsonArray baseChildren && value is JsonArray children)
                MergeList(baseChildren, children, "name");
            else target[key] = value;
        }
    }

    /// <summary>
    /// Pairs each overlay item with the first unpaired base item of equal identity and appends it
    /// when there is none. With one item of a type in the base and two in the overlay, the first
    /// merges and the second is added.
    /// </summary>
    private static void MergeList(JsonArray baseItems, JsonArray items, string identity)
    {
        var used = new HashSet<JsonNode>();
        foreach (var item in items.ToList())
        {
            items.Remove(item);
            string? id = (item as JsonObject)?[identity]?.ToJsonString();
            // Two items that both lack the identity field compare as null with null, so an unnamed
            // overlay child matches the first unnamed base child not yet taken.
            var match = baseItems.OfType<JsonObject>().FirstOrDefault(b => !used.Contains(b) && b[identity]?.ToJsonString() == id);
            if (match is not null && item is JsonObject overlay)
            {
                used.Add(match);
                Merge(match, overlay);
            }
            else baseItems.Add(item);
        }
    }

    private static JsonObject AsObject(JsonNode? node, string file, string field) =>
        node as JsonObject ?? throw ContentException.At(file, null, field, "every entry must be an object");

    private static JsonArray AsArray(JsonNode node, string file, string path, string field) =>
        node as JsonArray ?? throw ContentException.At(file, path, field, "must be an array");
}
