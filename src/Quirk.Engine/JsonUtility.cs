using System.Text.Json;
using Quirk.Engine.Diagnostics;

namespace Quirk.Engine;

/// Plain records to and from JSON, public fields included, the way saved records are written. A text that
/// does not read as the record gives null (with one log line), never an exception into game code.
public static class JsonUtility
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? FromJson<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try { return JsonSerializer.Deserialize<T>(json, Options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Warn($"{typeof(T).Name}: the JSON text does not read as one ({e.Message})");
            return null;
        }
    }
}
