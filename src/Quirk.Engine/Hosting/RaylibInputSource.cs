/*
 * Polls Raylib for input: BeginFrame samples the pointer and back button, which then hold until
 * its next call, while IsKeyDown asks the keyboard live.
 */
using System.Numerics;
using Quirk.Engine.Input;
using Quirk.Engine.Rendering;
using Raylib_cs;

namespace Quirk.Engine.Hosting;

/// The window's mouse, first touch and keyboard, mapped onto the reference canvas.
internal sealed class RaylibInputSource(Func<CanvasLayout> layout) : IInputSource
{
    /// <summary>
    /// A key missing here reads as up in IsKeyDown, without an error.
    /// </summary>
    private static readonly Dictionary<Key, KeyboardKey> KeyMap = new()
    {
        [Key.Escape] = KeyboardKey.Escape, [Key.Enter] = KeyboardKey.Enter, [Key.Space] = KeyboardKey.Space,
        [Key.Backspace] = KeyboardKey.Backspace, [Key.F11] = KeyboardKey.F11, [Key.LeftAlt] = KeyboardKey.LeftAlt,
        [Key.RightAlt] = KeyboardKey.RightAlt, [Key.Left] = KeyboardKey.Left, [Key.Right] = KeyboardKey.Right,
        [Key.Up] = KeyboardKey.Up, [Key.Down] = KeyboardKey.Down, [Key.Tab] = KeyboardKey.Tab,
        [Key.P] = KeyboardKey.P, [Key.R] = KeyboardKey.R, [Key.M] = KeyboardKey.M,
    };

    public PointerSample Pointer { get; private set; }
    public bool BackButtonDown { get; private set; }

    public void BeginFrame(float unscaledTime)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        // A touch wins over the mouse, and by itself counts as held below.
        Vector2 screen = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        // Asks for the layout at each sample, so a changed one applies from the next.
        Pointer = new PointerSample(layout().ToCanvas(screen), held);
        // Escape is not counted here; it is read through IsKeyDown.
        BackButtonDown = Raylib.IsMouseButtonDown(MouseButton.Back) || Raylib.IsMouseButtonDown(MouseButton.Side);
    }

    public bool IsKeyDown(Key key) => KeyMap.TryGetValue(key, out var k) && Raylib.IsKeyDown(k);
}
