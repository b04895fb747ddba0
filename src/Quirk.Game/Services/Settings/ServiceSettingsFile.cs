using System.Text.Json;
using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Services;

/// Reads services.json from the data folder. A missing file means the defaults; a file that cannot be
/// used means the defaults too, with one line that says why, so a typo never half-applies.
public static class ServiceSettingsFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    public static ServiceSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, ServiceSettings.FileName);
        if (!File.Exists(path)) return ServiceSettings.Defaults;
        var (settings, problem) = Read(path);
        if (settings is not null) return settings;
        Log.Warn($"{ServiceSettings.FileName}: {problem}; using the default service settings");
        return ServiceSettings.Defaults;
    }

    private static (ServiceSettings? Settings, string? Problem) Read(string path)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), Options);
            if (settings is null) return (null, "expected an object, found null");
            return settings.Problem() is { } problem ? (null, problem) : (settings, null);
        }
        catch (JsonException e) { return (null, $"not valid ({e.Message})"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (null, $"cannot be read ({e.Message})"); }
    }
}
