namespace Quirk.Engine;

/// A system that reads the fresh input before any component does (the UI event system, which takes
/// presses that land on widgets).
public interface IInputSystem
{
    void ProcessInput();
}
