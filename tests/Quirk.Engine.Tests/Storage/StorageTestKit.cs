using Microsoft.Data.Sqlite;
using Quirk.Engine.Storage;

namespace Quirk.Engine.Tests.Storage;

/// The preference store's file in a test folder.
internal static class StoreFolder
{
    extension(TempFolder folder)
    {
        public string DbPath => folder.PathOf(PreferenceStore.FileName);
    }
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
