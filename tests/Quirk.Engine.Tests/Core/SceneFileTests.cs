/*
 * Loads scene and prefab files from a temporary content folder and checks the objects they
 * produce, the errors that broken files give, and how scenes are loaded and unloaded. Bindable is
 * the target for the JSON fields and records in Awake what was already bound. The Runtime property
 * starts the engine on first use, so a test can write more files before that. Scenes are mostly
 * loaded by their index in build.json.
 */
using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Tests.Core;

public enum Mood { Calm, Angry }

/// A component with one member of every bindable kind.
public sealed class Bindable : Component
{
    /// <summary>
    /// The JSON keys in the scenes below match these field names letter for letter, so renaming a
    /// field breaks the files that set it.
    /// </summary>
    public int count;
    public float speed;
    public bool flag;
    public string label = "";
    public Mood mood;
    public Vector2 offset;
    public Color tint = Color.White;
    public List<int> numbers = [];
    public GameObject? target;
    public Transform? targetTransform;
    public Probe? probe;
    public Bindable? sibling;
    public List<Transform> waypoints = [];
    public Sprite? art;
    public Settings settings = new();
    /// <summary>
    /// -1 means Awake has not run, 0 that it ran with no probe, and 1 that the probe was already
    /// bound.
    /// </summary>
    public int AwakeSawProbe { get; private set; } = -1;
    public Vector2 AwakePosition { get; private set; }

    public sealed class Settings
    {
        public float delay;
        public string name = "";
    }

    /// <summary>
    /// Takes a snapshot at wake-up, because the fields read later cannot show whether they were set
    /// before or after Awake.
    /// </summary>
    public override void Awake()
    {
        AwakeSawProbe = probe is null ? 0 : 1;
        AwakePosition = Transform.Position;
    }
}

public sealed class SceneFileTests : IDisposable
{
    /// <summary>
    /// An "@" reference is a path from a root object, and "#Bindable" picks a component on it. Nest
    /// sets only some values on top of its prefab, so the tests can tell which side each value came
    /// from.
    /// </summary>
    private const string GoodScene = """
        { "objects": [
          { "name": "World", "children": [
              { "name": "Cat", "tag": "Player", "layer": "UI", "position": [1, 2], "rotation": 30, "scale": 2,
                "components": [ { "type": "Probe" } ] },
              { "name": "Stop", "position": [5, 0] } ] },
          { "name": "Brain", "components": [ {
              "type": "Bindable", "count": 3, "speed": 1.5, "flag": true, "label": "hi", "mood": "Angry",
              "offset": [0.5, -1], "tint": "#FF000080", "numbers": [1, 2, 3],
              "target": "@World/Cat", "targetTransform": "@World/Stop", "probe": "@World/Cat",
              "sibling": "@Brain#Bindable", "waypoints": ["@World/Cat", "@World/Stop"],
              "art": "art:box.svg", "settings": { "delay": 0.25, "name": "inner" } } ] },
          { "name": "Nest", "prefab": "prefabs/nest.json", "position": [7, 7],
            "components": [ { "type": "Bindable", "count": 9 } ],
            "children": [ { "name": "Door", "active": false } ] }
        ] }
        """;

    /// <summary>
    /// "@~/Door" starts at the instance's own root, so it still resolves when the scene renames the
    /// root from NestBase to Nest.
    /// </summary>
    private const string NestPrefab = """
        { "name": "NestBase", "components": [ { "type": "Bindable", "count": 1, "label": "from prefab", "target": "@~/Door" } ],
          "children": [ { "name": "Door", "position": [0, 1] }, { "name": "Roof" } ] }
        """;

    private const string BoxSvg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 100"><rect width="200" height="100"/></svg>""";

    /// <summary>
    /// The order in build.json fixes the indexes the tests use: 0 is main, 1 is level and 2 is
    /// broken.
    /// </summary>
    private readonly TestContent _content = new(
        ("build.json", """{ "scenes": ["scenes/main.json", "scenes/level.json", "scenes/broken.json"] }"""),
        ("scenes/main.json", """{ "objects": [ { "name": "Keeper" } ] }"""),
        ("scenes/level.json", GoodScene),
        ("scenes/broken.json", """{ "objects": [ { "name": "A", "components": [ { "type": "Nope" } ] } ] }"""),
        ("prefabs/nest.json", NestPrefab),
        ("art/box.svg", BoxSvg));

    private Runtime? _runtime;

    public void Dispose()
    {
        // Reads the field and not the property, which would start a runtime just to dispose it.
        _runtime?.Dispose();
        _content.Dispose();
    }

    private Runtime Runtime => _runtime ??= _content.StartRuntime();

    [Fact]
    public void A_scene_file_binds_every_kind_of_field_and_resolves_references_before_awake()
    {
        var scene = Runtime.Scenes.LoadScene(1).Scene!;
        var cat = scene.Find("World/Cat")!;
        // The layer name "UI" comes out as number 5, and the single scale number 2 fills both
        // axes.
        Assert.Equal(("Player", 5, new Vector2(1, 2), 30f, new Vector2(2, 2)),
            (cat.Tag, cat.Layer, cat.Transform.LocalPosition, cat.Transform.LocalRotation, cat.Transform.LocalScale));

        var b = scene.Find("Brain")!.GetComponent<Bindable>()!;
        Assert.Equal((3, 1.5f, true, "hi", Mood.Angry, new Vector2(0.5f, -1)), (b.count, b.speed, b.flag, b.label, b.mood, b.offset));
        // The last two hex digits of #FF000080 are the alpha: 80 hex is 128, so about 0.502 of
        // 255.
        Assert.Equal(128 / 255f, b.tint.A, 3);
        Assert.Equal([1, 2, 3], b.numbers);
        Assert.Same(cat, b.target);
        Assert.Same(scene.Find("World/Stop")!.Transform, b.targetTransform);
        Assert.Same(cat.GetComponent<Probe>(), b.probe);
        // The reference points back at the component that holds it, so binding must cope with a
        // target that is still being filled in.
        Assert.Same(b, b.sibling);
        Assert.Equal(["Cat", "Stop"], b.waypoints.Select(t => t.GameObject.Name));
        // The 200 x 100 view box becomes 2 x 1 world units, which is 100 drawing units to one
        // world unit.
        Assert.Equal(new Vector2(2, 1), b.art!.WorldSize);
        Assert.Equal((0.25f, "inner"), (b.settings.delay, b.settings.name));
        Assert.Equal(1, b.AwakeSawProbe);
    }

    [Fact]
    public void A_prefab_instance_overrides_fields_merges_components_by_type_and_children_by_name()
    {
        var nest = Runtime.Scenes.LoadScene(1).Scene!.Find("Nest")!;
        // Both the prefab and the scene list a Bindable; Single shows they became one component.
        // Its count of 9 comes from the scene, and its label, which the scene leaves out, from the
        // prefab.
        var bindable = Assert.Single(nest.GetComponents<Bindable>());
        Assert.Equal((9, "from prefab"), (bindable.count, bindable.label));
        Assert.Equal(new Vector2(7, 7), nest.Transform.LocalPosition);
        // The scene's Door changes the prefab's Door and does not add a second one. It turns
        // inactive but keeps the prefab's position (0, 1), and Roof is left as it was.
        Assert.Equal(["Door", "Roof"], nest.Transform.Children.Select(c => c.GameObject.Name));
        var door = nest.Find("Door")!;
        Assert.False(door.ActiveSelf);
        Assert.Equal(new Vector2(0, 1), door.Transform.LocalPosition);
        Assert.Same(door, bindable.target);
    }

    /// <summary>
    /// Each row holds a label, the file's text and the fragments that the error must contain. The
    /// misspelt "cuont" is deliberate: a key with no matching field has to fail and not be ignored.
    /// </summary>
    public static TheoryData<string, string, string[]> BrokenScenes => new()
    {
        { "bad JSON", """{ "objects": [ { "name": "A", } """, ["scenes/x.json", "not valid JSON"] },
        { "unknown type", """{ "objects": [ { "name": "A", "components": [ { "type": "Nope" } ] } ] }""", ["scenes/x.json", "\"A\"", "unknown component type \"Nope\""] },
        { "unknown field", """{ "objects": [ { "name": "A", "components": [ { "type": "Bindable", "cuont": 1 } ] } ] }""", ["\"A\"", "Bindable.cuont", "no public field"] },
        { "wrong value type", """{ "objects": [ { "name": "A", "components": [ { "type": "Bindable", "count": "three" } ] } ] }""", ["\"A\"", "Bindable.count", "whole number"] },
        { "bad enum", """{ "objects": [ { "name": "A", "components": [ { "type": "Bindable", "mood": "Sleepy" } ] } ] }""", ["Bindable.mood", "Calm, Angry"] },
        { "dangling reference", """{ "objects": [ { "name": "A", "components": [ { "type": "Bindable", "target": "@Nowhere" } ] } ] }""", ["\"A\"", "Bindable.target", "@Nowhere"] },
        { "missing prefab", """{ "objects": [ { "name": "A", "prefab": "prefabs/none.json" } ] }""", ["scenes/x.json", "missing prefab \"prefabs/none.json\""] },
        { "missing art", """{ "objects": [ { "name": "A", "components": [ { "type": "Bindable", "art": "art:none.svg" } ] } ] }""", ["\"A\"", "Bindable.art", "none.svg"] },
        { "unknown object field", """{ "objects": [ { "name": "A", "colour": 1 } ] }""", ["\"A\"", "colour"] },
        { "path outside content", """{ "objects": [ { "name": "A", "prefab": "../secret.json" } ] }""", ["../secret.json", "inside the content folder"] },
    };

    [Theory, MemberData(nameof(BrokenScenes))]
    public void A_broken_scene_fails_its_own_load_with_a_message_naming_file_object_and_field(string _, string json, string[] mentions)
    {
        // Written under the name that the expected messages mention. It is not listed in
        // build.json, so it is loaded by path and not by index.
        _content.Write("scenes/x.json", json);
        var main = Runtime.Scenes.LoadScene(0);

        var result = Runtime.Scenes.LoadSceneFile("scenes/x.json");

        Assert.False(result.Succeeded);
        foreach (var m in mentions) Assert.Contains(m, result.Error);
        // A failed load must leave nothing behind: main is still the only loaded scene, and no
        // half-built "A" sits in the active one.
        Assert.Equal([main.Scene!], Runtime.Scenes.LoadedScenes);
        Assert.Null(Runtime.Scenes.ActiveScene.Find("A"));
    }

    [Fact]
    public void Scenes_load_additively_unload_at_the_end_of_the_frame_and_scene_zero_stays()
    {
        var loaded = new List<string>();
        // Subscribed before the first load so that both events are caught, in order.
        Runtime.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        var main = Runtime.Scenes.LoadScene(0).Scene!;
        var level = Runtime.Scenes.LoadScene("level").Scene!;
        Assert.Equal(["main", "level"], loaded);
        // Fetched now, while the scene can still be searched, so that its destruction can be
        // checked after the frame.
        var cat = level.Find("World/Cat")!;

        // True means the unload was accepted, but it takes effect only as the frame below ends.
        // The first scene is refused with false.
        Assert.True(Runtime.Scenes.UnloadScene(level));
        Assert.False(Runtime.Scenes.UnloadScene(main));
        Runtime.Frame(1f / 60);

        Assert.True(cat.IsDestroyed);
        Assert.Equal([main], Runtime.Scenes.LoadedScenes);
        // Index 2 is listed but its file names an unknown component type, while 42 has no entry at
        // all; both come back as failed results and not as exceptions.
        Assert.False(Runtime.Scenes.LoadScene(2).Succeeded);
        var missing = Runtime.Scenes.LoadScene(42);
        Assert.Contains("42 is not in build.json", missing.Error);
    }

    [Fact]
    public void A_prefab_instantiated_at_run_time_wakes_up_under_its_parent()
    {
        Runtime.Scenes.LoadScene(0);
        var parent = new GameObject("Spawner");
        var go = new Quirk.Engine.Content.Prefab("prefabs/nest.json").Instantiate(new Vector2(3, 4), parent.Transform);

        // With no scene entry to rename it, the instance keeps the prefab's own name.
        Assert.Equal("Spawner/NestBase", go.Path);
        Assert.Equal(new Vector2(3, 4), go.Transform.Position);
        var b = go.GetComponent<Bindable>()!;
        Assert.Equal(0, b.AwakeSawProbe); // awake ran, with no probe bound
        Assert.Equal(new Vector2(3, 4), b.AwakePosition); // and already in its place
        // The prefab's inner reference leads to the Door of this new copy.
        Assert.Same(go.Find("Door"), b.target);
    }
}
