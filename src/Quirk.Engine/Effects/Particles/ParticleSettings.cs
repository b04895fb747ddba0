using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Effects;

/// How an emitter emits and how its particles move and look: authored data, shared by every emitter
/// playing it, so it is not changed while they play. Distances are world units, angles degrees
/// counter-clockwise from +X (90 = up), times seconds.
public sealed class ParticleSettings
{
    /// The pool size: emission stops while this many particles are alive.
    public int MaxParticles { get; set; } = 100;

    /// How long one cycle emits; a looping emitter starts a new cycle (and burst) after each.
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }

    /// Emitted at once at the start of every cycle.
    public int BurstCount { get; set; }

    /// Emitted steadily during a cycle.
    public float RatePerSecond { get; set; }

    public FloatRange Lifetime { get; set; } = new(0.8f, 1.2f);
    public FloatRange StartSpeed { get; set; } = new(1f, 2f);

    public float Direction { get; set; } = 90f;

    /// The full width of the cone particles leave in, centred on <see cref="Direction"/>; 360 is all round.
    public float Spread { get; set; } = 360f;

    /// Particles start anywhere within this distance of the emitter.
    public float SpawnRadius { get; set; }

    /// Diameter in world units.
    public FloatRange StartSize { get; set; } = new(0.2f, 0.3f);

    /// Multiplies the start size over a particle's life (T = age / lifetime).
    public Curve? SizeOverLife { get; set; }

    /// The colour over a particle's life runs from StartColor to EndColor, times the particle's tint.
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// Each particle takes one of these as its tint, at random (white when empty): confetti colours.
    public List<Color> Palette { get; set; } = [];

    /// Acceleration in the simulation space.
    public Vector2 Gravity { get; set; }

    /// The share of speed lost per second, as air resistance: 0 keeps speed, 3 stops a particle in about a second.
    public float Drag { get; set; }

    public FloatRange StartRotation { get; set; } = FloatRange.Constant(0);

    /// Degrees per second.
    public FloatRange AngularVelocity { get; set; } = FloatRange.Constant(0);

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    /// Drawn instead of the shape, scaled so its longer side is the particle's size.
    public Sprite? Sprite { get; set; }

    public Color ColorAt(float lifeFraction) => Color.Lerp(StartColor, EndColor, Math.Clamp(lifeFraction, 0f, 1f));

    public float SizeMultiplierAt(float lifeFraction) => SizeOverLife?.Evaluate(Math.Clamp(lifeFraction, 0f, 1f)) ?? 1f;
}
