using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Ui;

/// Draws every enabled canvas after the world and routes the pointer to their widgets. One per runtime,
/// created when the first canvas is enabled.
public sealed class UiSystem : IInputSystem, IRenderPass
{
    /// After the world; passes meant to cover the UI (screen fades) use a higher order.
    public const int RenderOrder = 100;

    private readonly Runtime _runtime;
    private readonly List<UiCanvas> _canvases = [];
    private readonly UiPointerRouter _pointer;
    private long _enableSequence;

    private UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _pointer = new UiPointerRouter(this);
    }

    public static UiSystem? Current => Runtime.TryCurrent?.GetSystem<UiSystem>();

    public static UiSystem For(Runtime runtime) => runtime.GetOrAddSystem(() =>
    {
        var system = new UiSystem(runtime);
        runtime.Rendering.AddPass(system);
        return system;
    });

    /// The canvas centre of the top-most active, interactable button or toggle with this object name,
    /// for input scripts' "tap" steps: <c>new ScriptedInput(script, UiSystem.LocateButton)</c>.
    public static Vector2? LocateButton(string name) =>
        Current?.TopMost<UiSelectable>((s, state) => s.Name == name && s.Interactable && state.Interactable)?.RectTransform.CanvasCenter;

    /// The object name of the interactable button or toggle a press at this canvas point lands on (the
    /// top-most raycast target there, or one of its parents), or null when it lands on none.
    public static string? ButtonNameAt(Vector2 canvasPoint)
    {
        for (var t = Current?.Raycast(canvasPoint)?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiSelectable>() is { Interactable: true } selectable) return selectable.Name;
        return null;
    }

    public int Order => RenderOrder;

    /// Played on every click of an interactable button or toggle in this run.
    public Action? ClickSound { get; set; }

    /// Enabled canvases, back to front.
    public IReadOnlyList<UiCanvas> Canvases
    {
        get
        {
            // Sorting orders may change at any time; the list is a handful of canvases.
            _canvases.Sort(static (a, b) => a.SortingOrder != b.SortingOrder
                ? a.SortingOrder.CompareTo(b.SortingOrder)
                : a.EnableSequence.CompareTo(b.EnableSequence));
            return _canvases;
        }
    }

    /// The top-most raycast target under a canvas point, or null when the point misses the UI.
    public UiGraphic? Raycast(Vector2 canvasPoint) =>
        TopMost<UiGraphic>((g, _) => g.RaycastTarget && g.RectTransform.Contains(canvasPoint));

    public void ProcessInput() => _pointer.Process(_runtime.Input);

    public void Render(IRenderBackend backend)
    {
        foreach (var canvas in Canvases)
            UiTreeWalk.InDrawOrder<UiGraphic, IRenderBackend>(canvas.Transform, backend,
                static (graphic, state, b) => graphic.Draw(b, state.DrawTint));
    }

    internal void Add(UiCanvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.EnableSequence = _enableSequence++;
        _canvases.Add(canvas);
    }

    internal void Remove(UiCanvas canvas) => _canvases.Remove(canvas);

    private T? TopMost<T>(Func<T, UiInheritedState, bool> match) where T : Scenes.Component
    {
        var canvases = Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (UiTreeWalk.TopMost(canvases[i].Transform, match) is { } found) return found;
        return null;
    }
}
