using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Effects;

/// One live particle, kept by value in its emitter's pool. Position and velocity are in the emitter's
/// simulation space; rotation is degrees counter-clockwise.
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public float AngularVelocity;
    public Color Tint;

    public readonly float LifeFraction => Lifetime > 0 ? Age / Lifetime : 1f;
}
