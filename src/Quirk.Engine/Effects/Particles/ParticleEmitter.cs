using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Timing;

namespace Quirk.Engine.Effects;

/// Emits and draws particles: a burst at the start of each cycle and a steady rate during it. Particles
/// live by value in a pool sized by the settings, so emitting allocates nothing.
public sealed class ParticleEmitter : Renderer
{
    private ParticleSettings _settings = new();
    private Particle[] _particles = [];
    private int _count;
    private float _cycleTime;
    private float _rateOwed;

    public ParticleEmitter() => SortingLayer = "Effects";

    public ParticleSettings Settings
    {
        get => _settings;
        set => _settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// The name of an effect in the <see cref="EffectStore"/> to take the settings from, for scene files.
    public string? Effect { get; set; }

    public bool PlayOnStart { get; set; } = true;

    public bool IsEmitting { get; private set; }

    /// Still emitting, or particles still on screen.
    public bool IsAlive => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// In Start rather than Awake, so a scene's <see cref="EffectDefinitions"/> has registered its effects
    /// wherever it sits in the file.
    public override void Start()
    {
        if (Effect is { } name) Settings = EffectStore.Current.Get(name);
        if (PlayOnStart) Play();
    }

    /// Starts a new cycle with its burst; particles already out carry on.
    public void Play()
    {
        if (_particles.Length < _settings.MaxParticles) Array.Resize(ref _particles, _settings.MaxParticles);
        IsEmitting = true;
        _cycleTime = 0;
        _rateOwed = 0;
        Emit(_settings.BurstCount);
    }

    /// Stops emitting; particles already out live out their lives.
    public void Stop() => IsEmitting = false;

    public void Clear() => _count = 0;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        Simulate(dt);
        if (IsEmitting) EmitOverTime(dt);
    }

    private void Simulate(float dt)
    {
        var gravity = _settings.Gravity * dt;
        float keep = _settings.Drag > 0 ? MathF.Exp(-_settings.Drag * dt) : 1f;
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void EmitOverTime(float dt)
    {
        _cycleTime += dt;
        _rateOwed += _settings.RatePerSecond * dt;
        int due = (int)_rateOwed;
        _rateOwed -= due;
        Emit(due);
        if (_cycleTime < _settings.Duration) return;
        if (!_settings.Looping)
        {
            IsEmitting = false;
            return;
        }
        _cycleTime -= _settings.Duration;
        Emit(_settings.BurstCount);
    }

    private void Emit(int count)
    {
        var s = _settings;
        bool world = s.SimulationSpace == ParticleSpace.World;
        // A pooled emitter's array may be bigger than these settings allow.
        int capacity = Math.Min(_particles.Length, s.MaxParticles);
        for (int k = 0; k < count && _count < capacity; k++)
        {
            float degrees = s.Direction + GameRandom.Range(-s.Spread / 2, s.Spread / 2) + (world ? Transform.Rotation : 0f);
            float radians = degrees * MathF.PI / 180f;
            var offset = s.SpawnRadius > 0 ? GameRandom.InsideUnitCircle() * s.SpawnRadius : Vector2.Zero;
            _particles[_count++] = new Particle
            {
                Position = world ? Transform.Position + offset : offset,
                Velocity = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * s.StartSpeed.Sample(),
                Lifetime = MathF.Max(s.Lifetime.Sample(), 1e-3f),
                StartSize = s.StartSize.Sample(),
                Rotation = s.StartRotation.Sample(),
                AngularVelocity = s.AngularVelocity.Sample(),
                Tint = s.Palette.Count > 0 ? GameRandom.Pick(s.Palette) : Color.White,
            };
        }
    }

    public override void Draw(RenderContext context)
    {
        var s = _settings;
        bool local = s.SimulationSpace == ParticleSpace.Local;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.LifeFraction;
            var color = s.ColorAt(t) * p.Tint;
            float size = context.ToCanvasLength(p.StartSize * s.SizeMultiplierAt(t));
            if (color.A <= 0 || size <= 0) continue;
            var at = context.ToCanvas(local ? Transform.TransformPoint(p.Position) : p.Position);
            ParticleDrawing.Draw(context.Backend, s, at, size, local ? p.Rotation + Transform.Rotation : p.Rotation, color);
        }
    }
}
