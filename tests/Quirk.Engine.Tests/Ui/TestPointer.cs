using System.Numerics;
using Quirk.Engine.Input;

namespace Quirk.Engine.Tests.Ui;

/// A mouse a test moves by hand: the frame loop sees it exactly like the window's pointer.
public sealed class TestPointer : IInputSource
{
    public Vector2 Position { get; set; }
    public bool Held { get; set; }

    public void BeginFrame(float unscaledTime) { }
    public PointerSample Pointer => new(Position, Held);
    public bool IsKeyDown(Key key) => false;
    public bool BackButtonDown => false;
}
