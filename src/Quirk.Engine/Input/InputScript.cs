using System.Numerics;
using System.Text.Json;

namespace Quirk.Engine.Input;

/// A solution or replay: pointer steps at times (seconds after the scene is ready), positions on the
/// reference canvas. Steps: down, move, up, tap (a button by object name), key (one frame), and path
/// (a press dragged through points over a duration, released at the end).
public sealed record InputScript(int Seed, IReadOnlyList<InputStep> Steps)
{
    public float Duration => Steps.Count == 0 ? 0 : Steps.Max(s => s.At + s.Duration);

    public static InputScript Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: cannot read the script ({e.Message})");
        }
        return Parse(text, path);
    }

    public static InputScript Parse(string json, string sourceName = "script")
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new InputScriptException($"{sourceName}: not valid JSON ({e.Message})"); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InputScriptException($"{sourceName}: the script must be a JSON object");
            int seed = root.TryGetProperty("seed", out var s) && s.TryGetInt32(out var sv) ? sv : 1;
            var steps = new List<InputStep>();
            if (root.TryGetProperty("steps", out var arr))
            {
                if (arr.ValueKind != JsonValueKind.Array) throw new InputScriptException($"{sourceName}: \"steps\" must be an array");
                int i = 0;
                foreach (var e in arr.EnumerateArray()) steps.Add(ParseStep(e, $"{sourceName}: step {i++}"));
            }
            return new InputScript(seed, steps.OrderBy(x => x.At).ToList());
        }
    }

    private static InputStep ParseStep(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new InputScriptException($"{where}: must be an object");
        float at = e.TryGetProperty("at", out var a) && a.TryGetSingle(out var av) && av >= 0 ? av
            : throw new InputScriptException($"{where}: needs a non-negative number \"at\"");
        if (e.TryGetProperty("down", out var d)) return new InputStep(at, InputStepKind.Down, [Point(d, where)]);
        if (e.TryGetProperty("move", out var m)) return new InputStep(at, InputStepKind.Move, [Point(m, where)]);
        if (e.TryGetProperty("up", out var u)) return new InputStep(at, InputStepKind.Up, [Point(u, where)]);
        if (e.TryGetProperty("tap", out var t) && t.ValueKind == JsonValueKind.String)
            return new InputStep(at, InputStepKind.Tap, [], Target: t.GetString());
        if (e.TryGetProperty("key", out var k) && k.ValueKind == JsonValueKind.String)
            return Enum.TryParse<Key>(k.GetString(), true, out var key)
                ? new InputStep(at, InputStepKind.Key, [], Key: key)
                : throw new InputScriptException($"{where}: unknown key \"{k.GetString()}\"");
        if (e.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.Array)
        {
            var pts = p.EnumerateArray().Select(x => Point(x, where)).ToArray();
            if (pts.Length == 0) throw new InputScriptException($"{where}: \"path\" needs at least one point");
            float duration = e.TryGetProperty("duration", out var du) && du.TryGetSingle(out var dv) && dv >= 0 ? dv : 0.5f;
            return new InputStep(at, InputStepKind.Path, pts, duration);
        }
        throw new InputScriptException($"{where}: needs one of down, move, up, tap, key or path");
    }

    private static Vector2 Point(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2 && e[0].TryGetSingle(out var x) && e[1].TryGetSingle(out var y)
            ? new Vector2(x, y)
            : throw new InputScriptException($"{where}: a point is [x, y] on the 1080 x 1920 canvas");
}
