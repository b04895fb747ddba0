/*
 * Sets up a running engine for UI tests, with content, a canvas and a pointer that moves only when
 * told. Tests build widgets with the static builders, then call Press, MoveTo and Release, which
 * set the pointer first and then run a frame so that the engine sees the change. Button builds on
 * Image and Image on Panel, so a button has a rectangle and a graphic to be hit. A rig must be
 * disposed, which a using declaration does in the tests.
 */
using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tests.Core;
using Quirk.Engine.Ui;

namespace Quirk.Engine.Tests.Ui;

/// A runtime with one canvas and a hand-moved pointer, and builders for widgets placed by their
/// top-left corner and size in canvas pixels.
public sealed class UiRig : IDisposable
{
    private readonly TestContent _content = new();

    public UiRig()
    {
        Runtime = _content.StartRuntime();
        // Pointer is set by its initializer, which runs before this constructor body, so it is
        // ready here. A test may replace the source later, but then Press and Release no longer
        // reach the engine.
        Runtime.Input.Source = Pointer;
        Canvas = AddCanvas("Canvas", 0);
    }

    public Runtime Runtime { get; }
    public TestPointer Pointer { get; } = new();
    public UiCanvas Canvas { get; }
    /// <summary>
    /// Looked up on each call and not stored, so it needs a UI system to be current at that moment.
    /// </summary>
    public UiSystem Ui => UiSystem.Current!;

    public UiCanvas AddCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<UiCanvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// A rectangle anchored and pivoted at its parent's top-left; under a canvas, in canvas pixels.
    public static RectTransform Panel(string name, Component parent, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        // With both anchors and the pivot at the top-left, AnchoredPosition is the offset of that
        // corner and SizeDelta is the full size, whatever the size of the parent.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public static UiImage Image(string name, Component parent, float x, float y, float width, float height) =>
        Panel(name, parent, x, y, width, height).GameObject.AddComponent<UiImage>();

    public static UiButton Button(string name, Component parent, float x, float y, float width, float height) =>
        Image(name, parent, x, y, width, height).GameObject.AddComponent<UiButton>();

    public void Frame(int frames = 1)
    {
        Runtime.Frames(frames);
    }

    public void Press(Vector2 at)
    {
        Pointer.Position = at;
        Pointer.Held = true;
        Frame();
    }

    public void MoveTo(Vector2 to)
    {
        Pointer.Position = to;
        Frame();
    }

    /// <summary>
    /// The new position and the release arrive in the same frame; call MoveTo first when the move
    /// has to be seen while the pointer is still held.
    /// </summary>
    public void Release(Vector2 at)
    {
        Pointer.Position = at;
        Pointer.Held = false;
        Frame();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    public void Dispose()
    {
        // The runtime goes before the content it was started from, so it is never left running on
        // content that is already disposed.
        Runtime.Dispose();
        _content.Dispose();
    }
}
