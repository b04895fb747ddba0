using Quirk.Engine.Storage;

namespace Quirk.Game.Tests.Kit;

/// Every key of a store with its value, whatever its kind, to compare a store before and after.
public static class StoreSnapshot
{
    public static List<string> Of(IPreferenceStore store) =>
        store.Keys.Select(key => $"{key} = {store.GetString(key, "")}|{store.GetInt(key, int.MinValue)}|{store.GetFloat(key, float.NaN)}").ToList();
}
