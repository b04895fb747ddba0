using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Quirk.Engine;
using Quirk.Engine.Content;
using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Data;

/// The authored tables of this run, each read from its file on first use and kept. A file that is
/// missing, not valid JSON, or too short for the code is logged with the file and the field, and the
/// game goes on with the table's built-in defaults.
public sealed class DataTables(ContentLibrary content)
{
    private static readonly JsonSerializerOptions Options = new(JsonFiles.Serializer)
    {
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,   // a misspelt field is an error, not a silent default
        RespectNullableAnnotations = true,
        // Enums by name; numbers too, for values without a name (Skin 1 to 3). Tables check the values.
        Converters = { new JsonStringEnumConverter(), new ColorJsonConverter() },
        // The compiled-in metadata first; a table not listed there is still read, by reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(DataTablesJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    private readonly Dictionary<Type, object> _tables = [];

    /// The current run's table of type <typeparamref name="T"/>.
    public static T Get<T>() where T : class, IDataTable<T>
    {
        var runtime = Runtime.Current;
        return runtime.GetOrAddSystem(() => new DataTables(runtime.Content)).GetOrLoad<T>();
    }

    private T GetOrLoad<T>() where T : class, IDataTable<T>
    {
        if (_tables.TryGetValue(typeof(T), out var table)) return (T)table;
        var loaded = Load<T>(content);
        _tables[typeof(T)] = loaded;
        return loaded;
    }

    /// Reads and checks one table file; the built-in table, with one error line, when it cannot be used.
    public static T Load<T>(ContentLibrary content) where T : class, IDataTable<T>
    {
        string file = T.FileName;
        try
        {
            var table = JsonSerializer.Deserialize<T>(content.ReadText(file, "data tables"), Options)
                ?? throw ContentException.At(file, null, null, "the file holds null, not a table");
            var check = new TableCheck();
            table.Check(check);
            if (check.Passed) return table;
            Fallback(ContentException.At(file, null, check.Field, check.Problem!).Message);
        }
        catch (JsonException e)
        {
            Fallback(ContentException.At(file, null, e.Path, $"not a valid table ({FirstLine(e.Message)})").Message);
        }
        catch (ContentException e)
        {
            Fallback(e.Message);
        }
        return T.BuiltIn();
    }

    private static void Fallback(string message) => Log.Error($"{message}; using the built-in table");

    private static string FirstLine(string text) => text.Split('\n', 2)[0].Trim();
}
