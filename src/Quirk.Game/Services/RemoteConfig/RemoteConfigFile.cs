using System.Text.Json;
using Quirk.Engine.Content;

namespace Quirk.Game.Services;

/// remote-config.json: one object whose members are the remote values, each a text, a number or
/// true/false. Values are kept as text, as a remote-configuration service hands them out.
public static class RemoteConfigFile
{
    public const string FileName = "remote-config.json";

    /// The values (empty when there is no file), or null with the reason when the file cannot be used.
    public static IReadOnlyDictionary<string, string>? Read(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return new Dictionary<string, string>();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), JsonFiles.Options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"{FileName} must hold one object, not {document.RootElement.ValueKind}";
                return null;
            }
            var values = new Dictionary<string, string>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (AsText(member.Value) is not { } text)
                {
                    problem = $"{FileName}: \"{member.Name}\" must be a text, a number or true/false, not {member.Value.ValueKind}";
                    return null;
                }
                values[member.Name] = text;
            }
            return values;
        }
        catch (JsonException e) { problem = $"{FileName} is not valid JSON ({e.Message})"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = $"{FileName} cannot be read ({e.Message})"; }
        return null;
    }

    private static string? AsText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => null,
    };
}
