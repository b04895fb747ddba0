namespace Quirk.Engine.Storage;

/// An in-memory <see cref="IPreferenceStore"/> with exactly the file store's semantics: the double for tests
/// and game code, and what <see cref="PreferenceStore"/> falls back to when no file can be opened.
public sealed class MemoryPreferenceStore : PreferenceStoreBase
{
    private readonly Dictionary<string, (string Kind, string Text)> _rows = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();   // re-entrant: the sets inside a batch take it again
    private bool _inBatch;

    /// Keeps a copy of the rows to put back if the batch throws; the rows are few, so a copy is cheap.
    public override void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (_gate)
        {
            if (_inBatch)
            {
                writes();
                return;
            }
            var before = new Dictionary<string, (string Kind, string Text)>(_rows, StringComparer.Ordinal);
            _inBatch = true;
            try { writes(); }
            catch
            {
                _rows.Clear();
                foreach (var (key, row) in before) _rows[key] = row;
                throw;
            }
            finally { _inBatch = false; }
        }
    }

    internal override (string Kind, string Text)? Read(string key)
    {
        lock (_gate) return _rows.TryGetValue(key, out var row) ? row : null;
    }

    internal override void Write(string key, string kind, string text)
    {
        lock (_gate) _rows[key] = (kind, text);
    }

    internal override void Delete(string key)
    {
        lock (_gate) _rows.Remove(key);
    }

    internal override void Clear()
    {
        lock (_gate) _rows.Clear();
    }

    internal override List<string> ReadKeys()
    {
        lock (_gate) return [.. _rows.Keys];
    }
}
