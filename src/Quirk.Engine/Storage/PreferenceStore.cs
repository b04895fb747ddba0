using System.Globalization;
using Microsoft.Data.Sqlite;
using Quirk.Engine.Diagnostics;
using SQLitePCL;

namespace Quirk.Engine.Storage;

/// The preference store kept in "prefs.db" (SQLite, WAL journal, synchronous=FULL) in the game's data folder.
/// Every set is committed, and fsynced, before it returns: a killed process or a power cut loses nothing
/// that a call already returned from. Calls are serialized by a lock; one game instance per data folder.
///
/// <see cref="Open"/> never throws for the file: a damaged one is moved aside and the store starts empty, and
/// a store that cannot be opened at all falls back to memory. <see cref="RecoveryMessage"/> says which.
/// A file that opens read-only, or a set that cannot be committed (a full disk, a folder made read-only),
/// does not throw either: the store goes on in memory from what the file held, and <see cref="SaveProblem"/>
/// says why, so the game can tell the player instead of losing their progress in silence.
public sealed class PreferenceStore : PreferenceStoreBase, IDisposable
{
    public const string FileName = "prefs.db";

    /// Seconds a write retries while another instance is writing the same file.
    private const int BusySeconds = 5;

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL, kind TEXT NOT NULL) WITHOUT ROWID";

    private readonly Lock _gate = new();
    private readonly string _path = "";
    private SqliteConnection? _db;
    private MemoryPreferenceStore? _memory;   // set instead of _db once nothing reaches the file
    private readonly SqliteCommand _get = null!, _set = null!, _delete = null!, _clear = null!, _keys = null!;
    private readonly List<Action<MemoryPreferenceStore>> _batchWrites = [];   // this batch's writes so far, to redo in memory
    // What the file held for each key this store has read since its last write of that key. The game reads a
    // few keys every frame (the look the character wears, for one), and each read was a query: a tenth of a
    // millisecond of every lobby frame. A write or delete forgets its key; a batch, which may roll back,
    // forgets them all when it ends. One game instance per data folder, so nothing else changes the file.
    private readonly Dictionary<string, (string Kind, string Text)?> _known = new(StringComparer.Ordinal);
    private bool _disposed;
    private bool _inBatch;

    /// Takes ownership of an open, checked connection (disposes it if preparing the statements fails).
    private PreferenceStore(SqliteConnection db, string path)
    {
        _path = path;
        try
        {
            _get = Prepare(db, "SELECT kind, value FROM prefs WHERE key = $k", "$k");
            _set = Prepare(db, "INSERT INTO prefs(key, value, kind) VALUES($k, $v, $t) " +
                               "ON CONFLICT(key) DO UPDATE SET value = excluded.value, kind = excluded.kind", "$k", "$v", "$t");
            _delete = Prepare(db, "DELETE FROM prefs WHERE key = $k", "$k");
            _clear = Prepare(db, "DELETE FROM prefs");
            _keys = Prepare(db, "SELECT key FROM prefs");
        }
        catch
        {
            db.Dispose();   // disposes the commands made so far too
            throw;
        }
        _db = db;
    }

    private PreferenceStore(MemoryPreferenceStore memory) => _memory = memory;

    /// Null when the store opened normally; otherwise one sentence for the player about what happened
    /// (preferences reset from a damaged file, or kept in memory only this session).
    public string? RecoveryMessage { get; private init; }

    /// Why nothing set now reaches the file (it could not be opened, opened read-only, or a write failed),
    /// or null while every set is saved.
    public string? SaveProblem { get; private set; }

    /// True once nothing set outlives the process (<see cref="SaveProblem"/> says why).
    public bool IsInMemory => _memory is not null;

    /// Opens (creating the folder and file when needed) "prefs.db" in <paramref name="dataFolder"/>.
    public static PreferenceStore Open(string dataFolder) => Open(dataFolder, BusySeconds);

    /// <paramref name="busySeconds"/>: how long a write waits for another writer to let go before it fails.
    internal static PreferenceStore Open(string dataFolder, int busySeconds)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            SqliteConnection? db = OpenChecked(path, busySeconds, out string damage);
            if (db is not null) return FromFile(db, path);

            string aside = MoveAside(path);
            Log.Warn($"preferences: {path} is damaged ({damage}); moved it (with its -wal/-shm, if any) to {aside} " +
                     "and started with empty preferences");
            db = OpenChecked(path, busySeconds, out damage) ?? throw new IOException($"the new {path} is damaged too ({damage})");
            return FromFile(db, path, $"Your saved data could not be read, so it was reset. The damaged file was kept as {aside}.");
        }
        catch (Exception e)   // whatever it is, the game goes on without a file
        {
            var store = new PreferenceStore(ReadOnlyCopy(path))
            {
                RecoveryMessage = "Your saved data could not be opened. You can play, but progress will not be saved this session.",
            };
            store.Report($"cannot open {path}: {e.GetType().Name}: {OneLine(e.Message)}");
            return store;
        }
    }

    /// What a file that cannot be opened for writing still holds, read as it lies on disk without writing
    /// anything (no -wal, no -shm), so the player keeps their progress this session; empty when even that fails.
    private static MemoryPreferenceStore ReadOnlyCopy(string path)
    {
        var memory = new MemoryPreferenceStore();
        if (!File.Exists(path)) return memory;
        try
        {
            using var db = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1",
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            db.Open();
            CopyRows(db, memory);
        }
        catch (SqliteException) { memory.Clear(); }
        return memory;
    }

    private static void CopyRows(SqliteConnection db, MemoryPreferenceStore memory)
    {
        using var rows = db.CreateCommand();
        rows.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = rows.ExecuteReader();
        while (reader.Read()) memory.Write(reader.GetString(0), reader.GetString(1), reader.GetString(2));
    }

    /// A store on the opened file; one SQLite could only open read-only goes on in memory from its rows.
    private static PreferenceStore FromFile(SqliteConnection db, string path, string? recovery = null)
    {
        var store = new PreferenceStore(db, path) { RecoveryMessage = recovery };
        if (raw.sqlite3_db_readonly(db.Handle, "main") == 1) store.StopSaving($"{path} is read-only");
        return store;
    }

    /// From now on the store lives in memory, starting from what the file held (and the writes of the batch
    /// under way), and the file is closed.
    private void StopSaving(string reason)
    {
        var memory = new MemoryPreferenceStore();
        try
        {
            if (raw.sqlite3_get_autocommit(_db!.Handle) == 0) Scalar(_db, "ROLLBACK");
            CopyRows(_db, memory);
        }
        catch (SqliteException) { }   // what cannot be read back starts from its default
        foreach (var write in _batchWrites) write(memory);
        _batchWrites.Clear();
        CloseFile();
        _memory = memory;
        Report(reason);
    }

    // One line on stderr (and in the log file, if that can still be written), the only time it is said.
    private void Report(string reason)
    {
        SaveProblem = reason.TrimEnd('.', ' ');
        Log.Error($"progress cannot be saved: {SaveProblem}; playing on with it kept in memory until the game closes");
    }

    /// Runs a write on the file; false when saving has stopped, now or before, and the caller's change goes
    /// to memory instead.
    private bool SavedToFile(Action onFile, Action<MemoryPreferenceStore> inMemory)
    {
        if (_memory is not null) return false;
        try { onFile(); }
        catch (SqliteException e)
        {
            StopSaving($"writing {_path} failed: {OneLine(e.Message)}");
            return false;
        }
        if (_inBatch) _batchWrites.Add(inMemory);
        return true;
    }

    /// The open, checked and set-up connection; or null, with the reason, when the file is damaged: not a
    /// database (SQLite error 26), malformed (11), or failing integrity_check. Other errors are thrown, and the
    /// connection is closed on every failure (else the bad file stays open until the GC finds it).
    private static SqliteConnection? OpenChecked(string path, int busySeconds, out string damage)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,      // with pooling, Dispose leaves the file open: it could not be moved aside
            DefaultTimeout = busySeconds,
        }.ToString());
        try
        {
            db.Open();   // does not read the file yet; the first statement does
            // Checked before anything writes, and closing must not checkpoint until the check passed (that would
            // write into a damaged file and delete its -wal): a damaged file is moved aside byte for byte.
            CheckpointOnClose(db, false);
            string? check = Scalar(db, "PRAGMA integrity_check");
            if (check != "ok")
            {
                db.Dispose();
                damage = $"integrity_check: {OneLine(check)}";
                return null;
            }
            Scalar(db, "PRAGMA journal_mode=WAL");
            Scalar(db, "PRAGMA synchronous=FULL");
            Scalar(db, CreateTable);
            CheckpointOnClose(db, true);
            damage = "";
            return db;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 11 /* SQLITE_CORRUPT */ or 26 /* SQLITE_NOTADB */)
        {
            db.Dispose();
            damage = e.Message;
            return null;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// Renames the file and its -wal/-shm to "prefs.db.corrupt-yyyyMMdd-HHmmss" (UTC); returns the new name.
    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";   // twice in one second
        foreach (string suffix in (string[])["", "-wal", "-shm"])
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    private static void CheckpointOnClose(SqliteConnection db, bool on)
    {
        int rc = raw.sqlite3_db_config(db.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, on ? 0 : 1, out _);
        if (rc != raw.SQLITE_OK) throw new SqliteException($"sqlite3_db_config(NO_CKPT_ON_CLOSE) failed: {rc}", rc);
    }

    private static string OneLine(string? text)
    {
        text = (text ?? "no result").ReplaceLineEndings(" ");
        return text.Length <= 200 ? text : text[..200] + "…";
    }

    private static string? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }

    private static SqliteCommand Prepare(SqliteConnection db, string sql, params string[] parameters)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters) command.Parameters.Add(name, SqliteType.Text);
        command.Prepare();
        return command;
    }

    /// One SQLite transaction around the batch: its sets are one commit (fsynced like any other), so a kill
    /// before the COMMIT is durable leaves the file as it was before the batch.
    public override void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (_gate)   // re-entrant: the sets inside take it again on this thread
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_memory is not null)
            {
                _memory.Batch(writes);
                return;
            }
            if (_inBatch)
            {
                writes();
                return;
            }
            // Plain statements rather than SqliteTransaction: the prepared commands then need no
            // transaction object of their own, inside a batch or out of it.
            if (!SavedToFile(() => Scalar(_db!, "BEGIN IMMEDIATE"), _ => { }))
            {
                _memory!.Batch(writes);
                return;
            }
            _inBatch = true;
            try { writes(); }
            catch
            {
                if (_memory is null) RollBack();
                throw;
            }
            finally
            {
                _inBatch = false;
                _known.Clear();
            }
            // A COMMIT that fails leaves the batch's writes to memory with the rest.
            _inBatch = true;
            try { SavedToFile(() => Scalar(_db!, "COMMIT"), _ => { }); }
            finally
            {
                _inBatch = false;
                _batchWrites.Clear();
            }
        }
    }

    private void RollBack()
    {
        _batchWrites.Clear();
        // A failed COMMIT may already have rolled back; the batch's own error is the one to report.
        try { Scalar(_db!, "ROLLBACK"); }
        catch (SqliteException) { }
    }

    internal override (string Kind, string Text)? Read(string key)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_memory is not null) return _memory.Read(key);
            if (_known.TryGetValue(key, out var known)) return known;
            _get.Parameters[0].Value = key;
            using var reader = _get.ExecuteReader();
            var value = reader.Read() ? (reader.GetString(0), reader.GetString(1)) : ((string, string)?)null;
            _known[key] = value;
            return value;
        }
    }

    internal override void Write(string key, string kind, string text)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _known.Remove(key);
            bool saved = SavedToFile(() =>
            {
                _set.Parameters[0].Value = key;
                _set.Parameters[1].Value = text;
                _set.Parameters[2].Value = kind;
                _set.ExecuteNonQuery();   // autocommit: committed (WAL fsynced) when this returns
            }, memory => memory.Write(key, kind, text));
            if (!saved) _memory!.Write(key, kind, text);
        }
    }

    internal override void Delete(string key)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _known.Remove(key);
            bool saved = SavedToFile(() =>
            {
                _delete.Parameters[0].Value = key;
                _delete.ExecuteNonQuery();
            }, memory => memory.Delete(key));
            if (!saved) _memory!.Delete(key);
        }
    }

    internal override void Clear()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _known.Clear();
            if (!SavedToFile(() => _clear.ExecuteNonQuery(), memory => memory.Clear())) _memory!.Clear();
        }
    }

    internal override List<string> ReadKeys()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_memory is not null) return _memory.ReadKeys();
            var keys = new List<string>();
            using var reader = _keys.ExecuteReader();
            while (reader.Read()) keys.Add(reader.GetString(0));
            return keys;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            CloseFile();
        }
    }

    private void CloseFile()
    {
        if (_db is null) return;
        foreach (var command in (SqliteCommand[])[_get, _set, _delete, _clear, _keys]) command.Dispose();
        _db.Dispose();   // the last connection checkpoints the WAL into prefs.db and deletes it
        _db = null;
    }
}
