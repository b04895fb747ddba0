namespace Quirk.Engine.Animation;

/// How a rig blinks: the slot that holds its face, and the closed-eyed art of each open face. Only a face
/// listed here blinks, so a scared or crying face keeps its eyes as drawn.
public sealed class RigBlink
{
    public string Slot { get; init; } = "";
    public BlinkFace[] Faces { get; init; } = [];

    /// Seconds the eyes stay shut.
    public float Duration { get; init; } = 0.12f;

    /// Seconds from one blink to the next vary between these, as people's do.
    public float MinInterval { get; init; } = 2.2f;
    public float MaxInterval { get; init; } = 4.8f;
}
