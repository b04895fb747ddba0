using Quirk.Engine.Scenes;

namespace Quirk.Engine.Ui;

/// The two orders a canvas's tree is visited in: drawing goes depth first, parents before children;
/// hit tests go the exact reverse, so the first match is the one drawn on top. Inactive objects and
/// nested canvases (drawn on their own) are skipped in both.
internal static class UiTreeWalk
{
    /// Visits every live component of type <typeparamref name="T"/> in draw order, skipping invisible subtrees.
    public static void InDrawOrder<T, TArg>(Transform root, TArg arg, Action<T, UiInheritedState, TArg> visit) where T : Component =>
        Forward(root, UiInheritedState.Root, true, arg, visit);

    /// The first live component of type <typeparamref name="T"/> in reverse draw order that matches,
    /// skipping subtrees whose canvas groups let presses through.
    public static T? TopMost<T>(Transform root, Func<T, UiInheritedState, bool> match) where T : Component =>
        Backward(root, UiInheritedState.Root, true, match);

    private static void Forward<T, TArg>(Transform node, UiInheritedState above, bool isRoot, TArg arg,
        Action<T, UiInheritedState, TArg> visit) where T : Component
    {
        if (!Enter(node.GameObject, above, isRoot, out var state) || state.Alpha <= 0f) return;
        var components = node.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T { IsActiveAndEnabled: true } c) visit(c, state, arg);
        for (int i = 0; i < node.ChildCount; i++) Forward(node.GetChild(i), state, false, arg, visit);
    }

    private static T? Backward<T>(Transform node, UiInheritedState above, bool isRoot, Func<T, UiInheritedState, bool> match) where T : Component
    {
        if (!Enter(node.GameObject, above, isRoot, out var state) || !state.BlocksRaycasts) return null;
        for (int i = node.ChildCount - 1; i >= 0; i--)
            if (Backward(node.GetChild(i), state, false, match) is { } found) return found;
        var components = node.GameObject.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is T { IsActiveAndEnabled: true } c && match(c, state)) return c;
        return null;
    }

    private static bool Enter(GameObject go, UiInheritedState above, bool isRoot, out UiInheritedState state)
    {
        state = above;
        if (!go.ActiveSelf || go.IsDestroyed || (!isRoot && go.GetComponent<UiCanvas>() is { Enabled: true })) return false;
        state = above.Enter(go);
        return true;
    }
}
