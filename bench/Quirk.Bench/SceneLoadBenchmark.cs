/*
 * Generates a scene as JSON, writes it with a build list that names it, then times loading it by
 * index 0. Parsing the same string in memory is the baseline, so the gap between the two is what
 * reading the file, building the objects and tearing them down adds.
 */
using System.Text;

namespace Quirk.Bench;

/// Loading a scene file of 500 objects (a parent with children, a camera, components with fields and
/// references), beside parsing its JSON alone.
public sealed class SceneLoadBenchmark : IBenchmark
{
    public string Name => "scene-load-500";

    public IEnumerable<BenchResult> Run()
    {
        using var content = new BenchContent();
        var json = SceneJson(500);
        content.Write("build.json", """{ "scenes": ["scenes/big.json"] }""");
        content.Write("scenes/big.json", json);
        using var runtime = content.StartRuntime();
        var baseline = Measurement.Sample(() => System.Text.Json.Nodes.JsonNode.Parse(json), 20, 200);
        var samples = Measurement.Sample(() =>
        {
            // Destroying is part of the timed step, so scenes don't pile up between samples; a
            // failed load throws instead of counting as a fast one.
            var scene = runtime.Scenes.LoadScene(0).Scene ?? throw new InvalidOperationException("bench scene failed to load");
            runtime.Scenes.DestroySceneNow(scene);
        }, 20, 200);
        yield return new BenchResult(Name, samples, baseline);
    }

    private static string SceneJson(int objects)
    {
        var sb = new StringBuilder("""{ "objects": [ { "name": "Main Camera", "tag": "MainCamera", "components": [ { "type": "Camera", "orthographicSize": 8 } ] }, { "name": "World", "children": [""");
        // The camera and World count too, so 500 objects leave i running from 1 to 498.
        for (int i = 1; i < objects - 1; i++)
        {
            if (i > 1) sb.Append(',');
            // For i = 47: position [7, 2], rotation 47, speed 47.5.
            sb.Append($$"""{ "name": "Thing {{i}}", "position": [{{i % 20}}, {{i / 20}}], "rotation": {{i % 360}}, "scale": 1.5, "components": [ { "type": "Marker", "speed": {{i}}.5, "label": "thing", "partner": "@World/Thing 1" } ] }""");
        }
        sb.Append("] } ] }");
        return sb.ToString();
    }
}
