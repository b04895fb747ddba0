using System.Text.Json;

namespace Quirk.Engine.Content;

/// The scenes of the build in order: a scene's build index is its position in content/build.json. An
/// entry is a scene file, or <c>{ "scene": file, "family": name }</c> when the scene belongs to a family
/// of scenes that a check can hold it to (the engine does not interpret the name).
public sealed class BuildList
{
    public const string FileName = "build.json";

    private BuildList(string sourceName, IReadOnlyList<string> scenes, IReadOnlyList<string?> families)
    {
        SourceName = sourceName;
        Scenes = scenes;
        Families = families;
    }

    public string SourceName { get; }

    /// Scene files relative to the content root, e.g. "scenes/000-main.json".
    public IReadOnlyList<string> Scenes { get; }

    /// The family named by each entry, by build index; null where an entry names none.
    public IReadOnlyList<string?> Families { get; }

    public static BuildList Empty(string sourceName) => new(sourceName, [], []);

    public static BuildList Parse(string json, string sourceName)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, JsonFiles.Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("scenes", out var arr) || arr.ValueKind != JsonValueKind.Array)
                throw ContentException.At(sourceName, null, "scenes", "needs an array of scene files");
            var scenes = new List<string>();
            var families = new List<string?>();
            foreach (var e in arr.EnumerateArray())
            {
                var (file, family) = ReadEntry(e, sourceName, scenes.Count);
                if (!ContentPaths.IsSafeRelative(file)) throw ContentException.At(sourceName, null, "scenes", $"\"{file}\" must be a relative path inside the content folder");
                scenes.Add(file);
                families.Add(family);
            }
            return new BuildList(sourceName, scenes, families);
        }
        catch (JsonException e) { throw ContentException.At(sourceName, null, null, $"not valid JSON ({e.Message})"); }
    }

    private static (string File, string? Family) ReadEntry(JsonElement e, string sourceName, int index)
    {
        if (e.ValueKind == JsonValueKind.String) return (e.GetString()!, null);
        if (e.ValueKind != JsonValueKind.Object)
            throw ContentException.At(sourceName, null, $"scenes[{index}]", "every entry is a file name or { \"scene\": file, \"family\": name }");
        string? file = null, family = null;
        foreach (var p in e.EnumerateObject())
        {
            string value = p.Value.ValueKind == JsonValueKind.String
                ? p.Value.GetString()!
                : throw ContentException.At(sourceName, null, $"scenes[{index}].{p.Name}", "needs a string");
            switch (p.Name)
            {
                case "scene": file = value; break;
                case "family": family = value; break;
                default: throw ContentException.At(sourceName, null, $"scenes[{index}].{p.Name}", "is not a field of a build entry (scene, family)");
            }
        }
        return (file ?? throw ContentException.At(sourceName, null, $"scenes[{index}]", "needs a \"scene\" file"), family);
    }

    /// The index of a scene by its name (file name without extension), or -1.
    public int IndexOf(string name)
    {
        for (int i = 0; i < Scenes.Count; i++)
            if (Path.GetFileNameWithoutExtension(Scenes[i]) == name) return i;
        return -1;
    }

    /// The family an entry names, or null (no such entry, or it names none).
    public string? FamilyOf(int buildIndex) => buildIndex >= 0 && buildIndex < Families.Count ? Families[buildIndex] : null;
}
