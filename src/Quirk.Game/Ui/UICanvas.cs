using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;

namespace Quirk.Game.Ui;

/// Base of every screen and popup of the main scene. Screens are made once with the main scene, authored
/// inactive, and only shown and hidden: the one shown last is drawn on top (it moves to the end of its
/// parent's children), and the back key closes the top-most one that <see cref="isCloseOnBack"/>.
///
/// Adding a popup:
/// 1. Derive from <see cref="UICanvasPopup"/> (a dimmed background that closes it) or <see cref="UICanvas"/>;
///    wire your buttons in <see cref="Component.Awake"/> (it runs the first time the popup is shown, since
///    the object starts inactive); do per-opening work in an override of <see cref="Show"/> after calling
///    the base, or in <see cref="ActionOpen"/>.
/// 2. Author it as a prefab (content/prefabs/ui-*.json): a full-canvas RectTransform, your component, the
///    panel art. Add it to content/scenes/000-main.json as an inactive child of "Ui/Popups" with that
///    prefab, and give <see cref="UiController"/> a reference to it if the game flow opens it.
/// 3. Open it with <c>Show(true, true)</c>; close it with <c>Show(false, true)</c> or <see cref="OnBackPressed"/>.
///    Popups meant to be drawn above every screen (the message popup, the loading overlay) live on the
///    "Overlay" canvas instead, which is drawn after "Ui".
public class UICanvas : Component, IUiBackTarget
{
    /// Destroy the object when it closes (only when <see cref="isDisableWhenClosed"/> is false).
    public bool isDestroyWhenClosed;
    public bool isDisableWhenClosed = true;

    /// Move to the end of the parent's children (drawn on top) whenever shown.
    public bool isAutoSetSortingLayer = true;

    /// Esc and the mouse's back button close it while it is the top-most shown one. Off for the main
    /// screens (lobby, gameplay, results): closing them would leave the player with no way on.
    public bool isCloseOnBack;

    public Action? ActionOpen;
    public Action? ActionClose;

    protected bool isShow;
    private RectTransform? _rect;

    public bool IsShow => isShow;

    public RectTransform Rect => _rect ??= RectTransform.Of(GameObject);

    bool IUiBackTarget.WantsBack => isShow && isCloseOnBack && !IsDestroyed;

    public virtual void Show(bool _isShown, bool isHideMain)
    {
        if (isShow == _isShown)
        {
            if (isShow && isAutoSetSortingLayer) Transform.SetAsLastSibling();
            return;
        }
        isShow = _isShown;
        if (_isShown)
        {
            if (isAutoSetSortingLayer) Transform.SetAsLastSibling();
            GameObject.SetActive(true);
            ActionOpen?.Invoke();
            return;
        }
        ActionClose?.Invoke();
        if (!isDisableWhenClosed && isDestroyWhenClosed) Destroy(GameObject);
        else GameObject.SetActive(false);
    }

    public virtual void OnBackPressed() => Show(false, true);
}
