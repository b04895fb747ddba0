namespace Quirk.TestKit;

/// A test world that advances its game a whole frame at a time; <see cref="FrameStepping"/> builds the
/// waits on it.
public interface IFrameStepper
{
    void Frames(int count);
}
