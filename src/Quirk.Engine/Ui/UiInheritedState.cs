using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Ui;

/// What a UI object takes from its ancestors: canvas group alpha, interactability and raycast blocking,
/// and the disabled tint of a non-interactable button above it.
internal readonly record struct UiInheritedState(float Alpha, Color Tint, bool Interactable, bool BlocksRaycasts)
{
    public static UiInheritedState Root => new(1f, Color.White, true, true);

    public Color DrawTint => Tint.WithAlpha(Tint.A * Alpha);

    /// The state below <paramref name="go"/>, given the state above it.
    public UiInheritedState Enter(GameObject go)
    {
        var state = this;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiCanvasGroup { IsActiveAndEnabled: true } group)
                state = new UiInheritedState(state.Alpha * group.Alpha, state.Tint, state.Interactable && group.Interactable,
                    state.BlocksRaycasts && group.BlocksRaycasts);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiSelectable { IsActiveAndEnabled: true } selectable && !(selectable.Interactable && state.Interactable))
                state = state with { Tint = state.Tint * selectable.DisabledTint };
        return state;
    }

    /// The state an object sees, folded down from its root.
    public static UiInheritedState Of(GameObject go) =>
        (go.Transform.Parent is { } parent ? Of(parent.GameObject) : Root).Enter(go);
}
