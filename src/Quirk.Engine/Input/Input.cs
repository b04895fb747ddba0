using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Input;

/// Static view of the current frame's input. The World* members ignore a press the UI consumed,
/// which is what level code wants: tapping a button must not also start a stroke behind it.
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    public static bool PointerDown => State.PointerDown;
    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerUp => State.PointerUp;
    public static Vector2 PointerCanvas => State.PointerCanvas;
    public static bool IsPointerOverUi => State.PointerCapturedByUi;

    public static bool WorldPointerDown => State.PointerDown && !State.PointerCapturedByUi;
    public static bool WorldPointerHeld => State.PointerHeld && !State.PointerCapturedByUi;
    public static bool WorldPointerUp => State.PointerUp && !State.PointerCapturedByUi;

    /// The pointer in world units through the main camera (zero when there is no camera).
    public static Vector2 PointerWorld => Camera.Main?.CanvasToWorld(State.PointerCanvas) ?? Vector2.Zero;

    /// The pointer's travel this frame in world units: the points it passed, then where it is now.
    public static IEnumerable<Vector2> PointerWorldTravel =>
        State.PointerPassed.Append(State.PointerCanvas).Select(p => Camera.Main?.CanvasToWorld(p) ?? Vector2.Zero);

    /// Esc or the mouse's back button, pressed this frame.
    public static bool BackPressed => State.BackPressed;

    public static bool IsKeyDown(Key key) => State.IsKeyDown(key);
    public static bool IsKeyPressed(Key key) => State.IsKeyPressed(key);
}
