using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quirk.Engine.Timing;

namespace Quirk.Game.Services;

/// analytics.jsonl in the data folder: one JSON object a line, stamped with the wall-clock time and its
/// record type. Analytics and attribution both write here; nothing leaves the machine.
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 5 * 1024 * 1024;

    private readonly RotatingLogFile _file;

    public AnalyticsLog(string dataFolder, long maxBytes = DefaultMaxBytes) =>
        _file = new RotatingLogFile(Path.Combine(dataFolder, FileName), maxBytes);

    public string FilePath => _file.FilePath;
    public string RotatedPath => _file.RotatedPath;

    internal void Write(string type, Action<Utf8JsonWriter> fields)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", WallClock.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("type", type);
            fields(json);
            json.WriteEndObject();
        }
        _file.AppendLine(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    internal static void WriteParameters(Utf8JsonWriter json, IEnumerable<AnalyticsParameter> parameters)
    {
        json.WriteStartObject("params");
        foreach (var parameter in parameters) parameter.WriteTo(json);
        json.WriteEndObject();
    }
}
