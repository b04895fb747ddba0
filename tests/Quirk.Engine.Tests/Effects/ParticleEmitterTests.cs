/*
 * Checks that a particle emitter emits, ages, moves and draws particles as its settings say. A
 * test that plays an emitter starts from Still, changes the values it is about, and has Emitter
 * spawn the component into the EffectsWorld held by the class. It then calls Play, usually steps
 * the world, and reads the live particles or the draw calls returned by Render. Step counts are
 * worked out at 60 steps to the second, so Step(30) means half a second of age. The colour and
 * size curves are also checked on the settings alone, with no world involved.
 */
using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Tests.Effects;

public sealed class ParticleEmitterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no emitter is left over from
    /// another case to add to the counts or draw calls.
    /// </summary>
    private readonly EffectsWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// Particles that stand still for exactly a second, so ages and sizes are easy to predict.
    private static ParticleSettings Still(int burst = 1) => new()
    {
        BurstCount = burst,
        Duration = 0.01f,
        Lifetime = FloatRange.Constant(1f),
        StartSpeed = FloatRange.Constant(0),
        StartSize = FloatRange.Constant(1f),
    };

    private ParticleEmitter Emitter(ParticleSettings settings, Vector2 at = default)
    {
        var emitter = _world.Spawn<ParticleEmitter>(at);
        // With automatic start off, emission begins at the test's own Play call, after the
        // settings are complete; otherwise a step could start it at another time.
        emitter.PlayOnStart = false;
        emitter.Settings = settings;
        return emitter;
    }

    [Theory]
    [InlineData(10, 100, 10)]
    [InlineData(50, 20, 20)] // the pool caps a burst
    [InlineData(0, 20, 0)]
    public void A_burst_emits_its_count_at_once_up_to_the_pool_size(int burst, int max, int expected)
    {
        var settings = Still(burst);
        settings.MaxParticles = max;
        var emitter = Emitter(settings);

        // No step follows, so the count below proves that Play itself releases the burst. With 50
        // asked for and room for 20, it must read 20.
        emitter.Play();

        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_expire_at_their_lifetime_and_the_emitter_then_is_dead()
    {
        var settings = Still(5);
        settings.Lifetime = FloatRange.Constant(0.5f);
        var emitter = Emitter(settings);
        emitter.Play();

        // 29 steps are 0.483 s, just short of the 0.5 s lifetime; the two more below make 0.517 s,
        // just past it. Stopping on either side avoids depending on rounding at exactly 0.5 s.
        _world.Step(29);
        Assert.Equal(5, emitter.ParticleCount);
        Assert.True(emitter.IsAlive);

        _world.Step(2);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
    }

    [Theory]
    [InlineData("rate only", 0, 30f, false, 30)]
    [InlineData("burst and rate", 5, 30f, false, 35)]
    [InlineData("looping: a burst per cycle of 0.25 s", 4, 0f, true, 16)]
    public void Emission_over_one_second_adds_up(string _, int burst, float rate, bool looping, int expected)
    {
        var settings = Still(burst);
        // Particles that live 5 s cannot expire within the second, so the live count equals the
        // number emitted.
        settings.Lifetime = FloatRange.Constant(5f);
        settings.RatePerSecond = rate;
        settings.Duration = looping ? 0.25f : 1f;
        settings.Looping = looping;
        var emitter = Emitter(settings);
        emitter.Play();

        // Stopping one step short of a second keeps a fifth looping burst out: bursts at 0, 0.25,
        // 0.5 and 0.75 s give 4 x 4 = 16.
        _world.Step(59);

        // At 30 a second, 59 steps earn 29.5 particles, so the count may be one under the
        // full-second figure, depending on how the fraction is carried.
        Assert.InRange(emitter.ParticleCount, expected - 1, expected);
    }

    [Theory]
    [InlineData("gravity", 0f, 0f, -10f, -10f)]
    [InlineData("drag slows", 10f, 2f, 0f, 1.353f)] // 10 e^-2
    [InlineData("no forces", 4f, 0f, 0f, 4f)]
    public void Gravity_and_drag_shape_the_speed_after_a_second(string _, float speed, float drag, float gravity, float expectedVy)
    {
        var settings = Still();
        settings.Lifetime = FloatRange.Constant(5f);
        settings.StartSpeed = FloatRange.Constant(speed);
        // 90 degrees points along +Y, so the start speed appears wholly in Velocity.Y; with no
        // spread, X must stay at zero.
        settings.Direction = 90;
        settings.Spread = 0;
        settings.Drag = drag;
        settings.Gravity = new Vector2(0, gravity);
        var emitter = Emitter(settings);
        emitter.Play();

        _world.Step(60);

        // One decimal leaves room for the error of stepping: drag 2 for one second takes 10 to 10
        // x 0.135 = 1.353, while gravity alone gives -10 x 1 s = -10.
        Assert.Equal(expectedVy, emitter.Particles[0].Velocity.Y, 1);
        Assert.Equal(0, emitter.Particles[0].Velocity.X, 3);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.75f)]
    [InlineData(1f, 0f, 0.5f)]
    public void Colour_and_size_over_life_run_from_start_to_end(float t, float expectedRed, float expectedSize)
    {
        var settings = new ParticleSettings
        {
            StartColor = Color.Red,
            EndColor = Color.Black.WithAlpha(0),
            SizeOverLife = new Curve(new CurveKey(0, 1), new CurveKey(1, 0.5f)),
        };

        // Alpha fades together with red, since the end colour is black with alpha 0: at t = 0.5
        // both are 0.5.
        Assert.Equal(new Color(expectedRed, 0, 0, expectedRed), settings.ColorAt(t));
        Assert.Equal(expectedSize, settings.SizeMultiplierAt(t), 4);
    }

    [Fact]
    public void A_particle_at_half_life_is_drawn_with_its_half_life_colour_size_and_tint()
    {
        var settings = Still();
        settings.StartColor = Color.White;
        settings.EndColor = Color.Black;
        settings.SizeOverLife = new Curve(new CurveKey(0, 1), new CurveKey(1, 0));
        settings.Palette = [new Color(1, 0.5f, 0)];
        var emitter = Emitter(settings, new Vector2(1, 2));
        emitter.Play();
        // 30 steps bring the particle to 0.5 s of its 1 s life, where white to black gives 0.5
        // grey and the size curve gives 0.5.
        _world.Step(30);

        var circle = Assert.Single(_world.Render());

        Assert.Equal("circle", circle.Kind);
        Assert.Equal(EffectsWorld.ToCanvas(new Vector2(1, 2)), circle.Centre);
        Assert.Equal(0.25f * EffectsWorld.PixelsPerUnit, circle.Radius, 1); // half size, as a radius
        Assert.Equal(0.5f, circle.Color.R, 2);
        // The palette colour multiplies the colour over life: green is 0.5 x 0.5 = 0.25, while red
        // is 0.5 x 1 = 0.5.
        Assert.Equal(0.25f, circle.Color.G, 2);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 3f)]
    public void Local_particles_move_with_the_emitter_and_world_ones_stay_behind(ParticleSpace space, float expectedX)
    {
        var settings = Still();
        settings.SimulationSpace = space;
        var emitter = Emitter(settings);
        emitter.Play();
        _world.Step();

        // The emitter moves after the last step and is rendered without another, so a local
        // particle must take the emitter's position at drawing time to appear at x = 3.
        emitter.Transform.Position = new Vector2(3, 0);

        Assert.Equal(EffectsWorld.ToCanvas(new Vector2(expectedX, 0)), Assert.Single(_world.Render()).Centre);
    }

    [Theory]
    [InlineData(ParticleShape.Square, 1)]
    [InlineData(ParticleShape.Star, 6)] // pentagon and five points: a star is not convex
    public void Shapes_are_drawn_as_convex_polygons(ParticleShape shape, int polygons)
    {
        var settings = Still();
        settings.Shape = shape;
        Emitter(settings).Play();
        _world.Step();

        var calls = _world.Render();

        // The burst is a single particle, so the number of calls is the number of polygons that
        // one shape is split into.
        Assert.Equal(polygons, calls.Count);
        Assert.All(calls, c => Assert.Equal("polygon", c.Kind));
    }
}
