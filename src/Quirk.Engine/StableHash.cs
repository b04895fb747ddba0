namespace Quirk.Engine;

/// A string hash that is the same on every run and machine (string.GetHashCode is randomised per process):
/// for orders and rhythms that must not change between runs.
internal static class StableHash
{
    /// 32-bit FNV-1a over the string's UTF-16 code units.
    public static uint Of(string text)
    {
        uint h = 2166136261u;
        foreach (char c in text) h = (h ^ c) * 16777619u;
        return h;
    }
}
