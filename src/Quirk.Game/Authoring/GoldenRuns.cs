using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quirk.Game.Authoring;

/// The pinned outcome of every level's solution: its result and the frame it came on. A change to physics
/// or timing that alters how a level plays shows as a difference here; when the change is meant, the file
/// is written again with <c>--check-content --refresh-golden</c>.
public sealed class GoldenRuns
{
    public const string FileName = "solutions/golden.json";

    private readonly SortedDictionary<int, (string Result, long Frames)> _runs;

    private GoldenRuns(SortedDictionary<int, (string Result, long Frames)> runs) => _runs = runs;

    public static GoldenRuns Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        var runs = new SortedDictionary<int, (string, long)>();
        if (!File.Exists(path)) return new GoldenRuns(runs);
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path))?.AsObject() ?? throw new JsonException("not an object");
            foreach (var (key, value) in root)
                runs[int.Parse(key, CultureInfo.InvariantCulture)] = (value!["result"]!.GetValue<string>(), value["frames"]!.GetValue<long>());
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or NullReferenceException)
        {
            throw new InvalidDataException($"{FileName}: cannot be read ({e.Message}); write it again with --check-content --refresh-golden", e);
        }
        return new GoldenRuns(runs);
    }

    /// The pinned run of a scene's solution, or null when none is pinned yet.
    public (string Result, long Frames)? Of(int buildIndex) => _runs.TryGetValue(buildIndex, out var run) ? run : null;

    public void Pin(int buildIndex, string result, long frames) => _runs[buildIndex] = (result, frames);

    public void Save(string contentRoot)
    {
        var root = new JsonObject();
        foreach (var (index, (result, frames)) in _runs)
            root[index.ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["result"] = result, ["frames"] = frames };
        File.WriteAllText(Path.Combine(contentRoot, FileName), root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }
}
