namespace Quirk.Engine.Storage;

/// The engine's key-value preference store: string keys; int, float and string values.
///
/// Every key holds one value of one kind (<c>int</c>, <c>float</c> or <c>string</c>); a set replaces both.
/// A read returns the default when the key is absent or holds another kind, and never throws for it — with
/// one widening: <see cref="GetFloat"/> also reads an int value (every int converts to a float; the reverse
/// would drop digits, so <see cref="GetInt"/> of a float returns the default). Keys must not be null
/// (<see cref="ArgumentNullException"/>); a null string value is stored as "".
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string? value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// Runs <paramref name="writes"/> as one transaction: every set and delete inside it is stored together
    /// when it returns, or none is when it throws (the exception goes on to the caller), and a kill in the
    /// middle leaves none. Reads inside see its own sets. A batch inside a batch joins the outer one.
    void Batch(Action writes);

    /// Kept for the familiar API; does nothing, because every set is already stored when it returns.
    void Save();

    /// A snapshot of the stored keys in ordinal order, for diagnostics.
    IReadOnlyList<string> Keys { get; }
}
