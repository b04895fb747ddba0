namespace Quirk.Engine.Input;

/// Where input comes from: the window, or a script for tests and replays. Both feed the same path.
public interface IInputSource
{
    /// Called once at the start of every frame with the unscaled time since the source was attached.
    void BeginFrame(float unscaledTime);

    PointerSample Pointer { get; }

    /// Canvas points the pointer went through since the last frame on its way to <see cref="Pointer"/>
    /// (the corners of a scripted path), so a drawing can follow its whole travel however few frames it
    /// got. Empty for a source that only knows where the pointer is now.
    IReadOnlyList<System.Numerics.Vector2> PointerPassed => [];

    bool IsKeyDown(Key key);

    /// The mouse's back button, which players expect to work like Esc.
    bool BackButtonDown { get; }
}
