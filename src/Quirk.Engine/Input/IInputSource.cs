namespace Quirk.Engine.Input;

/// Where input comes from: the window, or a script for tests and replays. Both feed the same path.
public interface IInputSource
{
    /// Called once at the start of every frame with the unscaled time since the source was attached.
    void BeginFrame(float unscaledTime);

    PointerSample Pointer { get; }

    bool IsKeyDown(Key key);

    /// The mouse's back button, which players expect to work like Esc.
    bool BackButtonDown { get; }
}
