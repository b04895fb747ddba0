using System.Numerics;

namespace Quirk.Engine.Input;

/// The pointer and keys as the frame sees them: edges (down, up) derived from the held state, so every
/// source only has to say what is held.
public sealed class InputState
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly bool[] _held = new bool[AllKeys.Length];
    private readonly bool[] _pressed = new bool[AllKeys.Length];
    private bool _backHeld;

    public IInputSource Source { get; set; } = new NoInput();

    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerCanvas { get; private set; }

    /// Canvas points passed since the last frame before <see cref="PointerCanvas"/> (see <see cref="IInputSource.PointerPassed"/>).
    public IReadOnlyList<Vector2> PointerPassed { get; private set; } = [];
    public bool BackPressed { get; private set; }

    /// True from a press that the UI took until its release: the world must not react to that press.
    public bool PointerCapturedByUi { get; set; }

    public void BeginFrame(float unscaledTime)
    {
        Source.BeginFrame(unscaledTime);
        var p = Source.Pointer;
        if (!PointerHeld && !p.Held) PointerCapturedByUi = false;
        PointerDown = p.Held && !PointerHeld;
        PointerUp = !p.Held && PointerHeld;
        PointerHeld = p.Held;
        PointerCanvas = p.CanvasPosition;
        PointerPassed = Source.PointerPassed.ToArray();

        for (int i = 0; i < AllKeys.Length; i++)
        {
            bool down = Source.IsKeyDown(AllKeys[i]);
            _pressed[i] = down && !_held[i];
            _held[i] = down;
        }
        bool back = Source.BackButtonDown;
        BackPressed = (back && !_backHeld) || _pressed[(int)Key.Escape];
        _backHeld = back;
    }

    public bool IsKeyDown(Key key) => _held[(int)key];
    public bool IsKeyPressed(Key key) => _pressed[(int)key];
}
