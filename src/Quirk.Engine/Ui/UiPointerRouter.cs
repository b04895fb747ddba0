using System.Numerics;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Input;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Ui;

/// Follows one press at a time. A press that lands on a raycast target belongs to the UI until it is
/// released (the world never sees it); each kind of handler is the nearest one at or above the target.
/// A handler that is disabled or destroyed during the press is dropped and gets nothing more.
internal sealed class UiPointerRouter(UiSystem ui)
{
    private bool _pressing;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private IUiPointerDownHandler? _down;
    private IUiDragHandler? _drag;
    private IUiPointerUpHandler? _up;
    private IUiPointerClickHandler? _click;

    public void Process(InputState input)
    {
        var position = input.PointerCanvas;
        if (input.PointerDown) Begin(input, position);
        if (!_pressing) return;

        _drag = Live(_drag);
        _up = Live(_up);
        _click = Live(_click);
        if (position != _lastPosition && _drag is { } drag)
            Deliver(drag, Event(position), static (h, e) => h.OnDrag(e));
        _lastPosition = position;
        if (input.PointerUp) End(position);
    }

    private void Begin(InputState input, Vector2 position)
    {
        var target = ui.Raycast(position)?.GameObject;
        input.PointerCapturedByUi = target is not null;
        _pressing = target is not null;
        if (target is null) return;

        _pressPosition = _lastPosition = position;
        _down = Nearest<IUiPointerDownHandler>(target);
        _drag = Nearest<IUiDragHandler>(target);
        _up = Nearest<IUiPointerUpHandler>(target);
        _click = Nearest<IUiPointerClickHandler>(target);
        if (_down is { } down) Deliver(down, Event(position), static (h, e) => h.OnPointerDown(e));
    }

    private void End(Vector2 position)
    {
        var e = Event(position);
        if (_up is { } up) Deliver(up, e, static (h, ev) => h.OnPointerUp(ev));
        // Clicks only when released over what was pressed: sliding off a button cancels it.
        if (Live(_click) is { } click && ui.Raycast(position)?.GameObject is { } over && Nearest<IUiPointerClickHandler>(over) == click)
            Deliver(click, e, static (h, ev) => h.OnPointerClick(ev));
        _pressing = false;
        _down = null;
        _drag = null;
        _up = null;
        _click = null;
    }

    private UiPointerEvent Event(Vector2 position) => new(position, _pressPosition, position - _lastPosition);

    private static T? Nearest<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && IsLive(components[i])) return handler;
        }
        return null;
    }

    private static T? Live<T>(T? handler) where T : class => handler is Component c && IsLive(c) ? handler : null;

    private static bool IsLive(Component c) => c.IsActiveAndEnabled && !c.GameObject.DestroyQueued;

    /// A handler that throws is logged and the press goes on, as with any component callback.
    private static void Deliver<T>(T handler, UiPointerEvent e, Action<T, UiPointerEvent> call) where T : class
    {
        try { call(handler, e); }
        catch (Exception ex)
        {
            Log.Error($"{handler.GetType().Name} on {(handler as Component)?.GameObject.Path} threw {ex.GetType().Name} " +
                      $"handling the pointer: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
        }
    }
}
