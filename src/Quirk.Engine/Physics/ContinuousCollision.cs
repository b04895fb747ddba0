namespace Quirk.Engine.Physics;

/// When bodies are swept against static and kinematic ones between two steps, so a fast body cannot pass
/// through a wall it would cross inside one step.
public enum ContinuousCollision
{
    /// Every step, for every body touching a static or kinematic one: what the physics library does.
    Always,

    /// Only in steps where something moves far enough to pass through a shape: a body whose travel in the
    /// step may reach half its own thinnest width. A step in which everything creeps (a swarm pressing on a
    /// resting line) is solved without the sweep, which then costs about a fifth of such a step.
    WhenFast,
}
