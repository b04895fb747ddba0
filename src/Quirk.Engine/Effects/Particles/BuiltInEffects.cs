using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Effects;

/// The effects every game gets: bright, soft-edged and quick, sized for a world where a character is about
/// 1.5 units tall. Scene files can restyle any of them by name through <see cref="EffectDefinitions"/>.
internal static class BuiltInEffects
{
    private static readonly Color[] Party =
        [Color.Parse("#FF4D6D"), Color.Parse("#FFD93D"), Color.Parse("#4DD8FF"), Color.Parse("#7CE35A"), Color.Parse("#B57BFF"), Color.Parse("#FF9F1C")];

    public static IEnumerable<(string Name, ParticleSettings Settings)> Create()
    {
        yield return ("confetti", Confetti());
        yield return ("poof", Poof());
        yield return ("sparkle", Sparkle());
        yield return ("splash", Splash());
        yield return ("stars", Stars());
    }

    /// Paper squares thrown up in a fan, tumbling and drifting down: a win.
    private static ParticleSettings Confetti() => new()
    {
        MaxParticles = 90,
        Duration = 0.1f,
        BurstCount = 80,
        Lifetime = new(1.6f, 2.6f),
        StartSpeed = new(6f, 11f),
        Direction = 90f,
        Spread = 80f,
        SpawnRadius = 0.2f,
        StartSize = new(0.16f, 0.26f),
        SizeOverLife = new Curve(new(0f, 1f), new(0.8f, 1f), new(1f, 0.6f)),
        StartColor = Color.White,
        EndColor = Color.White.WithAlpha(0.2f),
        Palette = [.. Party],
        Gravity = new Vector2(0, -9f),
        Drag = 1.8f,
        StartRotation = new(0f, 360f),
        AngularVelocity = new(-540f, 540f),
        Shape = ParticleShape.Square,
    };

    /// A soft white cloud that swells and fades: something appears or vanishes.
    private static ParticleSettings Poof() => new()
    {
        MaxParticles = 20,
        Duration = 0.05f,
        BurstCount = 16,
        Lifetime = new(0.35f, 0.6f),
        StartSpeed = new(1.5f, 3.2f),
        Spread = 360f,
        SpawnRadius = 0.25f,
        StartSize = new(0.35f, 0.6f),
        SizeOverLife = new Curve(new(0f, 0.6f), new(1f, 1.5f)),
        StartColor = Color.White.WithAlpha(0.95f),
        EndColor = Color.Parse("#E6E9F5").WithAlpha(0),
        Gravity = new Vector2(0, 0.8f),
        Drag = 4f,
    };

    /// Little golden stars that twinkle in and out around a point: something special is here.
    private static ParticleSettings Sparkle() => new()
    {
        MaxParticles = 40,
        Duration = 0.6f,
        BurstCount = 8,
        RatePerSecond = 24f,
        Lifetime = new(0.4f, 0.8f),
        StartSpeed = new(0.3f, 1.2f),
        Spread = 360f,
        SpawnRadius = 0.5f,
        StartSize = new(0.16f, 0.3f),
        SizeOverLife = new Curve(new(0f, 0.2f), new(0.3f, 1f), new(1f, 0f)),
        StartColor = Color.Parse("#FFF7C2"),
        EndColor = Color.Parse("#FFD23D").WithAlpha(0.4f),
        StartRotation = new(0f, 72f),
        AngularVelocity = new(-180f, 180f),
        Shape = ParticleShape.Star,
    };

    /// Blue drops thrown up and falling back: water, paint, a plop into a pool.
    private static ParticleSettings Splash() => new()
    {
        MaxParticles = 30,
        Duration = 0.05f,
        BurstCount = 26,
        Lifetime = new(0.5f, 0.9f),
        StartSpeed = new(3f, 6.5f),
        Direction = 90f,
        Spread = 120f,
        SpawnRadius = 0.15f,
        StartSize = new(0.12f, 0.24f),
        SizeOverLife = new Curve(new(0f, 1f), new(1f, 0.3f)),
        StartColor = Color.Parse("#8AD4FF"),
        EndColor = Color.Parse("#2F80ED").WithAlpha(0.5f),
        Gravity = new Vector2(0, -14f),
        Drag = 0.5f,
    };

    /// A ring of big yellow stars bursting out and settling: a reward, a correct answer.
    private static ParticleSettings Stars() => new()
    {
        MaxParticles = 16,
        Duration = 0.05f,
        BurstCount = 12,
        Lifetime = new(0.7f, 1.1f),
        StartSpeed = new(2.5f, 4.5f),
        Spread = 360f,
        StartSize = new(0.3f, 0.46f),
        SizeOverLife = new Curve(new(0f, 0.5f), new(0.15f, 1.1f), new(0.7f, 1f), new(1f, 0f)),
        StartColor = Color.Parse("#FFE45C"),
        EndColor = Color.Parse("#FFB300"),
        Gravity = new Vector2(0, -3f),
        Drag = 2.5f,
        StartRotation = new(0f, 72f),
        AngularVelocity = new(-360f, 360f),
        Shape = ParticleShape.Star,
    };
}
