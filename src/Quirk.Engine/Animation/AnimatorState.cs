namespace Quirk.Engine.Animation;

/// A state of the animator, playing one clip (or none, to just hold the pose).
public sealed class AnimatorState
{
    public string Name { get; init; } = "";

    /// The name of a clip of the controller, or null.
    public string? Clip { get; init; }

    /// How fast the clip plays here (1 as authored).
    public float Speed { get; init; } = 1f;
}
