using Quirk.Engine.Diagnostics;

namespace Quirk.Engine.Rendering;

/// Named sorting layers, drawn back to front in this order; within a layer the sorting order decides.
public static class SortingLayers
{
    public static readonly IReadOnlyList<string> Order =
        ["Background", "Default", "Props", "Characters", "Foreground", "Effects", "Overlay"];

    public static int IndexOf(string name)
    {
        for (int i = 0; i < Order.Count; i++)
            if (string.Equals(Order[i], name, StringComparison.OrdinalIgnoreCase)) return i;
        string warning = $"unknown sorting layer \"{name}\"; drawing it with \"Default\"";
        if (Runtime.TryCurrent is { } runtime) runtime.WarnOnce(warning);
        else Log.Warn(warning);
        return 1;
    }
}
