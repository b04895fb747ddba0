namespace Quirk.Engine.Input;

/// An input source that never touches anything: headless runs without a script.
public sealed class NoInput : IInputSource
{
    public void BeginFrame(float unscaledTime) { }
    public PointerSample Pointer => default;
    public bool IsKeyDown(Key key) => false;
    public bool BackButtonDown => false;
}
