namespace Quirk.Engine.Scenes;

/// The familiar static view of the current runtime's layer names (<see cref="Runtime.Layers"/>), used by
/// physics filtering and queries. Scene files may name a layer or give its number. Outside a run only the
/// built-in names are known.
public static class Layers
{
    private static readonly LayerNames BuiltIn = new();

    private static LayerNames Current => Runtime.TryCurrent?.Layers ?? BuiltIn;

    /// Names a layer for the rest of the current run.
    public static void Define(int layer, string name) => Runtime.Current.Layers.Define(layer, name);

    /// The layer's number, or -1 when no layer has that name.
    public static int NameToLayer(string name) => Current.NameToLayer(name);

    public static string LayerToName(int layer) => Current.LayerToName(layer);

    /// A bit mask of the named layers, for queries.
    public static int Mask(params string[] names) => names.Select(NameToLayer).Where(i => i >= 0).Aggregate(0, (m, i) => m | (1 << i));
}
