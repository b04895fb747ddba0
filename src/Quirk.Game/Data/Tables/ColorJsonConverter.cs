/*
 * Converts colours between JSON strings and Color values for the table reader in DataTables, whose
 * serializer options register it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Quirk.Engine.Rendering;

namespace Quirk.Game.Data;

/// Colours in tables are written as in scene files: "#RRGGBB" or "#RRGGBBAA".
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    /// <summary>
    /// A token that is not a string, or text that does not parse, throws JsonException, which
    /// DataTables.Load turns into the built-in table.
    /// </summary>
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String && Color.TryParse(reader.GetString(), out var color)
            ? color
            : throw new JsonException("a colour is written \"#RRGGBB\" or \"#RRGGBBAA\"");

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());
}
