using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quirk.Engine.Content;

/// The JSON settings every authored file is read with: comments and trailing commas allowed, since
/// people edit these by hand.
public static class JsonFiles
{
    public static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };

    public static readonly JsonSerializerOptions Serializer = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
    };

    public static JsonNode ParseNode(string json, string sourceName)
    {
        try { return JsonNode.Parse(json, NodeOptions, Options) ?? throw ContentException.At(sourceName, null, null, "the file is empty (null)"); }
        catch (JsonException e) { throw ContentException.At(sourceName, null, null, $"not valid JSON ({e.Message})"); }
    }
}
