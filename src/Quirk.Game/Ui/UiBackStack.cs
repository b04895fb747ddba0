using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;

namespace Quirk.Game.Ui;

/// The open popups in the order the player sees them. Showing a canvas moves it to the front of its
/// parent, and canvases are drawn in sorting order, so the draw order is the stack: the back key goes to
/// the top-most target that wants it.
public static class UiBackStack
{
    /// The target the back key would close now, or null.
    public static IUiBackTarget? Top
    {
        get
        {
            if (UiSystem.Current is not { } ui) return null;
            var canvases = ui.Canvases;
            for (int i = canvases.Count - 1; i >= 0; i--)
                if (TopMost(canvases[i].Transform, isRoot: true) is { } found) return found;
            return null;
        }
    }

    /// Closes the top-most target; false when there was none.
    public static bool Back()
    {
        if (Top is not { } top) return false;
        top.OnBackPressed();
        return true;
    }

    // Reverse draw order: later siblings and children before their parents; nested canvases are drawn,
    // and so searched, on their own.
    private static IUiBackTarget? TopMost(Transform node, bool isRoot)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed || (!isRoot && go.GetComponent<UiCanvas>() is { Enabled: true })) return null;
        for (int i = node.ChildCount - 1; i >= 0; i--)
            if (TopMost(node.GetChild(i), isRoot: false) is { } found) return found;
        foreach (var target in go.GetComponents<IUiBackTarget>())
            if (target.WantsBack) return target;
        return null;
    }
}
