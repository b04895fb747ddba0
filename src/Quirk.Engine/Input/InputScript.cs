/*
 * Turns the JSON text of an input script into checked steps in time order, ready for ScriptedInput
 * to play. Load reads a file and passes its text to Parse, which takes the seed and runs each
 * entry of "steps" through ParseStep; the small helpers below check one value apiece. Bad content
 * ends the parse with an InputScriptException whose message opens with the source name and, within
 * a step, that step's index.
 */
using System.Numerics;
using System.Text.Json;

namespace Quirk.Engine.Input;

/// A solution or replay: pointer steps at times (seconds after the scene is ready), positions on the
/// reference canvas. Steps: down, move, up, tap (a button by object name), key (one frame), and path
/// (a press dragged through points over a duration, released at the end).
public sealed record InputScript(int Seed, IReadOnlyList<InputStep> Steps)
{
    /// <summary>
    /// The latest end, which need not belong to the last step: a path at 1 s lasting 3 s ends at 4
    /// s, after a tap at 2 s. Max throws on an empty list, hence the zero.
    /// </summary>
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

    /// The latest moment a step may have, seconds: a script is a few minutes of play at most, and a
    /// run waits for its last step, so a time of 1e38 would keep a headless run going for ever.
    public const float MaxSeconds = 3600f;

    public static InputScript Parse(string json, string sourceName = "script")
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new InputScriptException($"{sourceName}: not valid JSON ({e.Message})"); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InputScriptException($"{sourceName}: the script must be a JSON object");
            // A script without a seed gets 1, and one without "steps" is valid and empty.
            int seed = root.TryGetProperty("seed", out var s) ? ParseSeed(s, sourceName) : 1;
            var steps = new List<InputStep>();
            if (root.TryGetProperty("steps", out var arr))
            {
                if (arr.ValueKind != JsonValueKind.Array) throw new InputScriptException($"{sourceName}: \"steps\" must be an array");
                int i = 0;
                // Indexes count from 0 in written order, before the sort, so "step 2" is the third
                // entry in the text.
                foreach (var e in arr.EnumerateArray()) steps.Add(ParseStep(e, $"{sourceName}: step {i++}"));
            }
            // ScriptedInput stops at the first step not yet due, so order matters. OrderBy is
            // stable: a down and an up both at 1 s stay in written order.
            return new InputScript(seed, steps.OrderBy(x => x.At).ToList());
        }
    }

    /// <summary>
    /// TryGetInt32 also refuses fractions and overflow, such as 1.5 or 3000000000.
    /// </summary>
    private static int ParseSeed(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var seed)
            ? seed
            : throw new InputScriptException($"{where}: \"seed\" must be a whole number, not {Describe(e)}");

    private static InputStep ParseStep(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new InputScriptException($"{where}: must be an object");
        float at = e.TryGetProperty("at", out var a) ? Seconds(a, "at", where)
            : throw new InputScriptException($"{where}: needs \"at\", the seconds after the start at which it happens");
        // The first name found in this order decides the kind; an entry with both "down" and "up"
        // is a Down, and its "up" is not read.
        if (e.TryGetProperty("down", out var d)) return new InputStep(at, InputStepKind.Down, [Point(d, where)]);
        if (e.TryGetProperty("move", out var m)) return new InputStep(at, InputStepKind.Move, [Point(m, where)]);
        if (e.TryGetProperty("up", out var u)) return new InputStep(at, InputStepKind.Up, [Point(u, where)]);
        if (e.TryGetProperty("tap", out var t)) return new InputStep(at, InputStepKind.Tap, [], Target: Text(t, "tap", "a button's object name", where));
        if (e.TryGetProperty("key", out var k))
        {
            var name = Text(k, "key", "a key name such as \"Escape\"", where);
            // Case is ignored. TryParse also takes numeric text, so IsDefined is needed to turn
            // away "99".
            return Enum.TryParse<Key>(name, true, out var key) && Enum.IsDefined(key)
                ? new InputStep(at, InputStepKind.Key, [], Key: key)
                : throw new InputScriptException($"{where}: unknown key \"{name}\" (known: {string.Join(", ", Enum.GetNames<Key>())})");
        }
        if (e.TryGetProperty("path", out var p))
        {
            if (p.ValueKind != JsonValueKind.Array) throw new InputScriptException($"{where}: \"path\" must be a list of [x, y] points, not {Describe(p)}");
            // ToArray reads the points now, while the JsonDocument they come from is still open.
            var pts = p.EnumerateArray().Select(x => Point(x, where)).ToArray();
            if (pts.Length == 0) throw new InputScriptException($"{where}: \"path\" needs at least one point");
            float duration = e.TryGetProperty("duration", out var du) ? Seconds(du, "duration", where) : 0.5f;
            // Seconds checks each number alone: 3000 and 1000 both pass, yet the path would end at
            // 4000.
            if (at + duration > MaxSeconds) throw new InputScriptException($"{where}: ends after {MaxSeconds:0} seconds, the longest a script may run");
            return new InputStep(at, InputStepKind.Path, pts, duration);
        }
        throw new InputScriptException($"{where}: needs one of down, move, up, tap, key or path");
    }

    /// <summary>
    /// Compared as a double before narrowing, so 3600.00001 is refused instead of rounding to 3600.
    /// </summary>
    private static float Seconds(JsonElement e, string field, string where) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) && v >= 0 && v <= MaxSeconds
            ? (float)v
            : throw new InputScriptException(
                $"{where}: \"{field}\" must be a number of seconds from 0 to {MaxSeconds:0}, not {Describe(e)}");

    private static string Text(JsonElement e, string field, string what, string where) =>
        e.ValueKind == JsonValueKind.String
            ? e.GetString()!
            : throw new InputScriptException($"{where}: \"{field}\" must be {what} in quotes, not {Describe(e)}");

    /// <summary>
    /// The kind checks come first because TryGetSingle throws on a non-number. IsFinite catches
    /// numbers too large for a float, such as 1e39. Points off the canvas are accepted.
    /// </summary>
    private static Vector2 Point(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2 && e.EnumerateArray().All(c => c.ValueKind == JsonValueKind.Number)
            && e[0].TryGetSingle(out var x) && e[1].TryGetSingle(out var y) && float.IsFinite(x) && float.IsFinite(y)
            ? new Vector2(x, y)
            : throw new InputScriptException($"{where}: a point is [x, y], two numbers on the 1080 x 1920 canvas, not {Describe(e)}");

    /// A value as the author wrote it, short, for messages.
    private static string Describe(JsonElement e)
    {
        var raw = e.GetRawText();
        // Longer text is cut to 37 characters plus three dots, 40 in all.
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
