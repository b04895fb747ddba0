using System.Globalization;

namespace Quirk.Engine.Storage;

/// The typed calls of <see cref="IPreferenceStore"/> over a table of (key, kind, text value) rows, written once
/// so that the file store and the in-memory one read, convert and reject values identically.
/// Numbers are stored as invariant-culture text; floats in their shortest round-trip form ("R").
public abstract class PreferenceStoreBase : IPreferenceStore
{
    internal const string IntKind = "int";
    internal const string FloatKind = "float";
    internal const string StringKind = "string";

    private protected PreferenceStoreBase() { }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(CheckKey(key)) is (IntKind, var text) && TryParseInt(text, out int value) ? value : defaultValue;

    public void SetInt(string key, int value) =>
        Write(CheckKey(key), IntKind, value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string key, float defaultValue = 0f) => Read(CheckKey(key)) switch
    {
        (FloatKind, var text) when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) => value,
        (IntKind, var text) when TryParseInt(text, out int value) => value,
        _ => defaultValue,
    };

    public void SetFloat(string key, float value) =>
        Write(CheckKey(key), FloatKind, value.ToString("R", CultureInfo.InvariantCulture));

    public string GetString(string key, string defaultValue = "") =>
        Read(CheckKey(key)) is (StringKind, var text) ? text : defaultValue;

    public void SetString(string key, string? value) => Write(CheckKey(key), StringKind, value ?? "");

    public bool HasKey(string key) => Read(CheckKey(key)) is not null;

    public void DeleteKey(string key) => Delete(CheckKey(key));

    public void DeleteAll() => Clear();

    public abstract void Batch(Action writes);

    public void Save() { }

    public IReadOnlyList<string> Keys
    {
        get
        {
            var keys = ReadKeys();
            keys.Sort(StringComparer.Ordinal);
            return keys;
        }
    }

    /// The stored row of a key, or null when there is none.
    internal abstract (string Kind, string Text)? Read(string key);

    /// Stores the row, replacing any earlier one, before returning.
    internal abstract void Write(string key, string kind, string text);

    internal abstract void Delete(string key);

    internal abstract void Clear();

    /// A new list of all keys, in any order.
    internal abstract List<string> ReadKeys();

    private static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
