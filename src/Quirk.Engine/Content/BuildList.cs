using System.Text.Json;

namespace Quirk.Engine.Content;

/// The scenes of the build in order: a scene's build index is its position in content/build.json.
public sealed class BuildList
{
    public const string FileName = "build.json";

    private BuildList(string sourceName, IReadOnlyList<string> scenes)
    {
        SourceName = sourceName;
        Scenes = scenes;
    }

    public string SourceName { get; }

    /// Scene files relative to the content root, e.g. "scenes/000-main.json".
    public IReadOnlyList<string> Scenes { get; }

    public static BuildList Empty(string sourceName) => new(sourceName, []);

    public static BuildList Parse(string json, string sourceName)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, JsonFiles.Options);
            if (!doc.RootElement.TryGetProperty("scenes", out var arr) || arr.ValueKind != JsonValueKind.Array)
                throw ContentException.At(sourceName, null, "scenes", "needs an array of scene files");
            var scenes = new List<string>();
            foreach (var e in arr.EnumerateArray())
            {
                var file = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw ContentException.At(sourceName, null, "scenes", "every entry is a file name");
                if (!ContentPaths.IsSafeRelative(file)) throw ContentException.At(sourceName, null, "scenes", $"\"{file}\" must be a relative path inside the content folder");
                scenes.Add(file);
            }
            return new BuildList(sourceName, scenes);
        }
        catch (JsonException e) { throw ContentException.At(sourceName, null, null, $"not valid JSON ({e.Message})"); }
    }

    /// The index of a scene by its name (file name without extension), or -1.
    public int IndexOf(string name)
    {
        for (int i = 0; i < Scenes.Count; i++)
            if (Path.GetFileNameWithoutExtension(Scenes[i]) == name) return i;
        return -1;
    }
}
