using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;

namespace Quirk.Engine.Ui;

/// What buttons and toggles share: clicked on a release over them, shrunk a little while held, tinted
/// (with everything below them) while not interactable, and a click sound.
public abstract class UiSelectable : Component, IUiPointerDownHandler, IUiPointerUpHandler, IUiPointerClickHandler
{
    private RectTransform? _rect;
    private bool _held;
    private float _pressed; // 0 at rest, 1 fully pressed
    private Vector2 _restScale = Vector2.One;

    /// Played on every click of an interactable button or toggle; the game's sound manager sets it. The
    /// current runtime's <see cref="UiSystem.ClickSound"/>.
    public static Action? ClickSound
    {
        get => UiSystem.Current?.ClickSound;
        set => UiSystem.For(Runtime.Current).ClickSound = value;
    }

    public bool Interactable { get; set; } = true;

    /// Multiplied into the colour of this object's graphics and everything below while not interactable.
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);

    /// The scale, relative to the object's own, while the pointer holds it.
    public float PressedScale { get; set; } = 0.92f;

    /// Seconds of unscaled time to shrink or grow back, so buttons still answer while the game is paused.
    public float PressSeconds { get; set; } = 0.06f;

    public bool PlaysClickSound { get; set; } = true;

    /// Interactable itself and not inside a canvas group that switched interaction off.
    public bool IsInteractable => Interactable && UiInheritedState.Of(GameObject).Interactable;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = RectTransform.Of(GameObject);

    public override void Awake() => _ = RectTransform;

    public override void Update()
    {
        float target = _held ? 1f : 0f;
        if (_pressed == target) return;
        float step = PressSeconds > 0 ? Time.UnscaledDeltaTime / PressSeconds : 1f;
        _pressed = _held ? Math.Min(1f, _pressed + step) : Math.Max(0f, _pressed - step);
        Transform.LocalScale = _restScale * (1f + (PressedScale - 1f) * _pressed);
    }

    public override void OnDisable()
    {
        _held = false;
        if (_pressed > 0f) Transform.LocalScale = _restScale;
        _pressed = 0f;
    }

    void IUiPointerDownHandler.OnPointerDown(UiPointerEvent e)
    {
        if (!IsInteractable) return;
        // The scale to come back to is whatever the object had when this press began from rest.
        if (_pressed == 0f) _restScale = Transform.LocalScale;
        _held = true;
    }

    void IUiPointerUpHandler.OnPointerUp(UiPointerEvent e) => _held = false;

    void IUiPointerClickHandler.OnPointerClick(UiPointerEvent e)
    {
        if (!IsInteractable) return;
        if (PlaysClickSound) ClickSound?.Invoke();
        Clicked();
    }

    protected abstract void Clicked();
}
