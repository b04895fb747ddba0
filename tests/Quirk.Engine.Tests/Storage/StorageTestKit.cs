using Microsoft.Data.Sqlite;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Storage;

namespace Quirk.Engine.Tests.Storage;

/// A fresh folder under the system temp folder, deleted with everything in it on Dispose.
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } =
        System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quirk-prefs-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string DbPath => System.IO.Path.Combine(Path, PreferenceStore.FileName);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// Collects every log line written while it is alive.
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture() => Log.AddSink(this);

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    public List<string> Of(LogLevel level)
    {
        lock (_lines) return _lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
    }

    public void Dispose() => Log.RemoveSink(this);
}

/// One store of either implementation, with its folder, for the tests both must pass alike.
internal sealed class StoreUnderTest : IDisposable
{
    public const string File = "file", Memory = "memory";
    public static readonly string[] Names = [File, Memory];
    public static TheoryData<string> Both => [.. Names];

    private readonly TempFolder _folder = new();

    public StoreUnderTest(string which) =>
        Store = which == File ? PreferenceStore.Open(_folder.Path) : new MemoryPreferenceStore();

    public PreferenceStoreBase Store { get; }

    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        _folder.Dispose();
    }
}

internal static class SqliteFile
{
    /// Runs one statement on the file outside the store and returns its first column of every row.
    public static List<string> Query(string dbPath, string sql)
    {
        using var db = new SqliteConnection($"Data Source={dbPath};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add(reader.GetValue(0).ToString()!);
        return rows;
    }

    /// How many of this process's file descriptors are open on files whose name starts with the path (Linux).
    public static int OpenDescriptors(string pathPrefix) =>
        new DirectoryInfo("/proc/self/fd").GetFileSystemInfos()
            .Count(fd => fd.LinkTarget is { } target && target.StartsWith(pathPrefix, StringComparison.Ordinal));
}
