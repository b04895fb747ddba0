namespace Quirk.Engine.Scenes;

/// Named object layers (0 to 31), used by physics filtering and queries. Scene files may name a layer
/// or give its number.
public static class Layers
{
    private static readonly string?[] Names = new string?[32];

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public static void Define(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0 to 31");
        lock (Names) Names[layer] = name;
    }

    /// The layer's number, or -1 when no layer has that name.
    public static int NameToLayer(string name)
    {
        lock (Names)
            for (int i = 0; i < Names.Length; i++)
                if (string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and <= 31 ? Names[layer] ?? "" : "";

    /// A bit mask of the named layers, for queries.
    public static int Mask(params string[] names) => names.Select(NameToLayer).Where(i => i >= 0).Aggregate(0, (m, i) => m | (1 << i));
}
