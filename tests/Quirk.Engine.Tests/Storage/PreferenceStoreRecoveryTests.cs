/*
 * Checks what a PreferenceStore does when its file is damaged, cannot be opened or refuses a
 * write. A damaged file is moved aside under a timestamped name and an empty store takes its
 * place; in the other cases the store goes on in memory and says so in SaveProblem. Each test sets
 * up the trouble in a TempFolder, then compares the store, the captured log and the files left on
 * disk.
 */
using Microsoft.Data.Sqlite;
using System.Text.RegularExpressions;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Storage;

namespace Quirk.Engine.Tests.Storage;

public class PreferenceStoreRecoveryTests
{
    /// <summary>
    /// The default page size of SQLite in bytes; the cuts and the overwrite below use it to land on
    /// page borders.
    /// </summary>
    private const int Page = 4096;

    /// Damaged prefs.db files, each made from a good store of several pages (or from nothing).
    public static TheoryData<string> DamagedFiles => ["random bytes, with a -wal", "cut to 100 bytes", "cut to one page",
                                                      "cut in half", "pages 2-3 overwritten"];

    [Theory, MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsMovedAsideAndTheStoreStartsEmpty(string damage)
    {
        using var folder = new TempFolder();
        MakeDamagedFile(folder, damage);
        // The damaged bytes are read before Open moves the file, so the copy set aside can be
        // compared with them byte for byte.
        byte[] oldDb = File.ReadAllBytes(folder.DbPath);
        byte[]? oldWal = File.Exists(folder.DbPath + "-wal") ? File.ReadAllBytes(folder.DbPath + "-wal") : null;

        // The log is created before the store, because the warning is raised inside Open.
        using (var log = new CapturingLog())
        using (var store = PreferenceStore.Open(folder.Path))
        {
            // The pattern also matches a moved -wal or -shm, so the filter leaves only the
            // database file itself.
            string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
            Assert.Matches(new Regex(@"[/\\]prefs\.db\.corrupt-\d{8}-\d{6}$"), aside);
            Assert.Equal(oldDb, File.ReadAllBytes(aside));
            if (oldWal is not null) Assert.Equal(oldWal, File.ReadAllBytes(aside + "-wal"));
            // A descriptor still open on the moved file would mean that the failed attempt to open
            // it was never closed.
            if (OperatingSystem.IsLinux()) Assert.Equal(0, SqliteFile.OpenDescriptors(aside));

            string warning = Assert.Single(log.Of(LogLevel.Warning));
            Assert.Contains(folder.DbPath, warning);
            Assert.Contains(aside, warning);
            Assert.Empty(log.Of(LogLevel.Error));
            Assert.Contains(Path.GetFileName(aside), store.RecoveryMessage);

            Assert.False(store.IsInMemory);
            Assert.Empty(store.Keys);
            // This value is looked for after the reopen below, which shows that the replacement
            // store writes to disk and not just to memory.
            store.SetInt("after", 5);
        }
        using (var log = new CapturingLog())
        using (var store = PreferenceStore.Open(folder.Path))   // the fresh file is a good one
        {
            Assert.Null(store.RecoveryMessage);
            Assert.Equal(5, store.GetInt("after"));
            Assert.Empty(log.Of(LogLevel.Warning));
        }
    }

    [Fact]
    public void EmptyFileIsANewStore()
    {
        using var folder = new TempFolder();
        // SQLite takes a file of zero bytes for a new, empty database, so this must not be treated
        // as damage.
        File.WriteAllBytes(folder.DbPath, []);
        using var log = new CapturingLog();
        using var store = PreferenceStore.Open(folder.Path);
        Assert.Null(store.RecoveryMessage);
        store.SetInt("a", 1);
        Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(log.Of(LogLevel.Warning));
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.db*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
    }

    /// Places where no store file can be made: the store works in memory and nothing is moved.
    public static TheoryData<string> UnopenablePlaces => ["data folder under a plain file", "prefs.db is a folder"];

    [Theory, MemberData(nameof(UnopenablePlaces))]
    public void UnopenableStoreFallsBackToMemory(string place)
    {
        using var folder = new TempFolder();
        string dataFolder = folder.Path;
        if (place == "prefs.db is a folder")
        {
            // The folder inside keeps prefs.db from being an empty folder, and the test later
            // looks for it to show that nothing was removed.
            Directory.CreateDirectory(Path.Combine(folder.DbPath, "inside"));
        }
        else
        {
            File.WriteAllText(Path.Combine(folder.Path, "plain"), "not a folder");
            // A plain file cannot have children, so the data folder can be neither found nor
            // created here.
            dataFolder = Path.Combine(folder.Path, "plain", "data");
        }

        using var log = new CapturingLog();
        using var store = PreferenceStore.Open(dataFolder);

        Assert.True(store.IsInMemory);
        Assert.NotNull(store.RecoveryMessage);
        Assert.Contains(dataFolder, store.SaveProblem);
        var error = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith("progress cannot be saved: ", error);
        Assert.Contains(dataFolder, error);
        Assert.Empty(log.Of(LogLevel.Warning));
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
        if (place == "prefs.db is a folder") Assert.True(Directory.Exists(Path.Combine(folder.DbPath, "inside")));

        store.SetFloat("f", 1.5f);
        store.SetInt("i", 2);
        Assert.Equal(1.5f, store.GetFloat("f"));
        Assert.Equal(["f", "i"], store.Keys);
        store.DeleteKey("f");
        Assert.False(store.HasKey("f"));
    }

    private static void MakeDamagedFile(TempFolder folder, string damage)
    {
        // The fixed seed gives the same damage on every run, so a failure can be repeated.
        var random = new Random(77);
        if (damage.StartsWith("random"))
        {
            File.WriteAllBytes(folder.DbPath, RandomBytes(random, 2 * Page));
            File.WriteAllBytes(folder.DbPath + "-wal", RandomBytes(random, 1000));
            return;
        }

        // Each row has a 7-character key and a 100-character value. That is 32,100 bytes for 300
        // rows, and the kinds and row overhead lift the file over the 8 pages (32,768 bytes) asked
        // for below.
        using (var store = PreferenceStore.Open(folder.Path))
            for (int i = 0; i < 300; i++) store.SetString($"key {i:000}", new string((char)('a' + i % 26), 100));
        // Measured once the store is closed, when its write-ahead log has been folded into
        // prefs.db; before that the length could leave rows out.
        long length = new FileInfo(folder.DbPath).Length;
        Assert.True(length >= 8 * Page, $"the good file has only {length} bytes");

        using var file = new FileStream(folder.DbPath, FileMode.Open);
        switch (damage)
        {
            case "cut to 100 bytes": file.SetLength(100); break;
            case "cut to one page": file.SetLength(Page); break;
            case "cut in half": file.SetLength(length / 2); break;
            default:
                file.Position = Page;   // page 2 on: the table's b-tree; page 1 with the header stays intact
                // Bytes 4096 to 12287 are replaced and the length stays the same, so unlike the
                // cuts this damage does not show in the file size.
                file.Write(RandomBytes(random, 2 * Page));
                break;
        }
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    [Fact]
    public void A_saved_file_that_cannot_be_opened_for_writing_is_still_read()
    {
        using var folder = new TempFolder();
        using (var first = PreferenceStore.Open(folder.Path)) first.SetInt("gold", 5);
        // Its journal cannot be made beside it, as in a folder the game may no longer write.
        Directory.CreateDirectory(folder.DbPath + "-wal");
        using var log = new CapturingLog();

        using var store = PreferenceStore.Open(folder.Path);

        Assert.True(store.IsInMemory);
        Assert.NotNull(store.SaveProblem);
        Assert.Equal(5, store.GetInt("gold"));
        // This set changes only the copy in memory; the query at the end still finds 5 in the
        // file.
        store.SetInt("gold", 6);
        Assert.Equal(6, store.GetInt("gold"));
        // The folder standing in the way of the journal has to go first, or the query below would
        // meet the same obstacle.
        Directory.Delete(folder.DbPath + "-wal");
        Assert.Equal(["gold|5"], SqliteFile.Query(folder.DbPath, "SELECT key || '|' || value FROM prefs"));
    }

    /// Ways a write meets a file it can no longer change: here another writer holds it past the wait (one
    /// second, the shortest there is).
    public static TheoryData<string, Action<PreferenceStore>> RefusedWrites => new()
    {
        { "a set", store => store.SetInt("gold", 7) },
        { "a batch", store => store.Batch(() => { store.SetInt("gold", 7); store.SetString("hat", "cowboy"); }) },
        { "a delete", store => store.DeleteKey("gold") },
    };

    [Theory, MemberData(nameof(RefusedWrites))]
    public void A_write_the_file_refuses_goes_on_in_memory_and_is_reported_once(string what, Action<PreferenceStore> write)
    {
        using var folder = new TempFolder();
        using var store = PreferenceStore.Open(folder.Path, busySeconds: 1);
        store.SetInt("gold", 5);
        store.SetInt("level", 3);
        // Capturing starts after the two good writes and before the refused one, so the single
        // line expected below covers both writes made under the lock.
        using var log = new CapturingLog();

        // Without pooling, the end of this block really closes the connection, which ends its
        // transaction and frees the file for the last query.
        using (var other = new SqliteConnection($"Data Source={folder.DbPath};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // An exclusive transaction takes the write lock at once, without waiting for a first
            // write of its own.
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();

            write(store);
            // A second write after the refusal must also succeed in memory, and must not add a
            // second line to the log.
            store.SetInt("level", 4);
        }

        Assert.True(store.IsInMemory);
        Assert.Contains(PreferenceStore.FileName, store.SaveProblem);
        Assert.StartsWith("progress cannot be saved: ", Assert.Single(log.Lines));
        // A refused change still counts in memory: the set and the batch read back as 7, while the
        // delete leaves no key and gives the default 0.
        Assert.Equal(what == "a delete" ? 0 : 7, store.GetInt("gold"));
        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal(what == "a batch" ? "cowboy" : "", store.GetString("hat"));
        // The file keeps what was saved before, whole.
        Assert.Equal(["gold|5", "level|3"], SqliteFile.Query(folder.DbPath, "SELECT key || '|' || value FROM prefs ORDER BY key"));
    }
}
