namespace Quirk.Engine.Animation;

/// A named moment of a clip: the animator raises <paramref name="Name"/> when its time passes,
/// e.g. <c>{ "time": 0.3, "name": "Footstep" }</c>.
public readonly record struct ClipEvent(float Time, string Name);
