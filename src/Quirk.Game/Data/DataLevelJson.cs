/*
 * Converts the level progress record to JSON text and back. Write emits the members through a
 * Utf8JsonWriter; Read parses the text, starts from a new record and hands each member to
 * ReadMember, which picks the property by name and lets Int check and store the numbers. The first
 * unusable member ends the read with null and a reason, so a half-filled record is not returned.
 * The names in Write and ReadMember must match, or a saved value is skipped on loading.
 */
using System.Text;
using System.Text.Json;
using Quirk.Game.Core;

namespace Quirk.Game.Data;

/// The stored form of a <see cref="DataLevel"/>: one object with the seven fields under their own names, in
/// declaration order, numbers for the integers and the level type, true/false for the flag. Reading keeps
/// the defaults for members an older save does not have and ignores members it does not know.
public static class DataLevelJson
{
    public static string Write(DataLevel record)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes its pending bytes into the
        // stream; taking the buffer before that would give incomplete text.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("level", record.Level);
            json.WriteNumber("levelType", (int)record.LevelType);
            json.WriteNumber("levelCountToBonus", record.LevelCountToBonus);
            json.WriteNumber("bonusStepInterstitialIndex", record.BonusStepInterstitialIndex);
            json.WriteNumber("bonusLevelIndex", record.BonusLevelIndex);
            json.WriteNumber("displayLevel", record.DisplayLevel);
            json.WriteBoolean("isKeyCollected", record.IsKeyCollected);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// The record, or null with the reason when the text is not a record.
    public static DataLevel? Read(string text, out string? problem)
    {
        problem = null;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected an object, found {document.RootElement.ValueKind}";
                return null;
            }
            // Members overwrite the defaults in document order, so a name that occurs twice ends
            // with its last value.
            var record = new DataLevel();
            foreach (var member in document.RootElement.EnumerateObject())
                if (!ReadMember(record, member, out problem)) return null;
            return record;
        }
        catch (JsonException e)
        {
            // Empty or cut-off text ends here too, as a reason instead of an exception.
            problem = $"not valid JSON ({e.Message})";
            return null;
        }
    }

    private static bool ReadMember(DataLevel record, JsonProperty member, out string? problem)
    {
        problem = null;
        var value = member.Value;
        switch (member.Name)
        {
            case "level": return Int(value, member.Name, v => record.Level = v, out problem);
            case "levelCountToBonus": return Int(value, member.Name, v => record.LevelCountToBonus = v, out problem);
            case "bonusStepInterstitialIndex": return Int(value, member.Name, v => record.BonusStepInterstitialIndex = v, out problem);
            case "bonusLevelIndex": return Int(value, member.Name, v => record.BonusLevelIndex = v, out problem);
            case "displayLevel": return Int(value, member.Name, v => record.DisplayLevel = v, out problem);
            case "levelType":
                // The number is stored before it is checked against the enum; when it is
                // undefined, the false result makes Read drop the whole record.
                if (!Int(value, member.Name, v => record.LevelType = (LevelType)v, out problem)) return false;
                if (Enum.IsDefined(record.LevelType)) return true;
                problem = $"\"levelType\" {(int)record.LevelType} is not a level type";
                return false;
            case "isKeyCollected":
                if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    record.IsKeyCollected = value.GetBoolean();
                    return true;
                }
                problem = $"\"isKeyCollected\" must be true or false, is {value.GetRawText()}";
                return false;
            default: return true;
        }
    }

    private static bool Int(JsonElement value, string name, Action<int> set, out string? problem)
    {
        problem = null;
        // The kind is tested first because TryGetInt32 throws on a value that is not a number. It
        // returns false for a fraction or a number outside the int range: 7 is stored, while 7.5,
        // 3000000000 and a quoted "7" are refused without calling set.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
        {
            set(number);
            return true;
        }
        problem = $"\"{name}\" must be a whole number, is {value.GetRawText()}";
        return false;
    }
}
