namespace Quirk.Engine.Scenes;

/// The names of the 32 object layers of one run. Starts with the built-in names; a run may name more.
public sealed class LayerNames
{
    private readonly string?[] _names = new string?[32];

    public LayerNames()
    {
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    public void Define(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0 to 31");
        lock (_names) _names[layer] = name;
    }

    /// The layer's number, or -1 when no layer has that name.
    public int NameToLayer(string name)
    {
        lock (_names)
            for (int i = 0; i < _names.Length; i++)
                if (string.Equals(_names[i], name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    public string LayerToName(int layer)
    {
        if (layer is < 0 or > 31) return "";
        lock (_names) return _names[layer] ?? "";
    }
}
