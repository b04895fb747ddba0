using Quirk.Engine.Rendering;

namespace Quirk.Engine.Animation;

/// An open-eyed face and the closed-eyed one drawn in its place for the moment of a blink.
public sealed class BlinkFace
{
    public Sprite? Open { get; init; }
    public Sprite? Closed { get; init; }
}
