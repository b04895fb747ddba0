/*
 * Plays effects through the store and checks that their objects return to the pool, that the pool
 * stays within its cap, and that an unknown name gives a helpful error. The store is reached
 * through static members, so the EffectsWorld must exist before a test touches it.
 */
using System.Numerics;
using Quirk.Engine.Effects;

namespace Quirk.Engine.Tests.Effects;

public sealed class EffectStoreTests : IDisposable
{
    private readonly EffectsWorld _world = new();

    public void Dispose() => _world.Dispose();

    private int ObjectsInScene => _world.Runtime.Scenes.ActiveScene.AllObjects().Count();

    [Theory]
    [InlineData("confetti")]
    [InlineData("poof")]
    [InlineData("sparkle")]
    [InlineData("splash")]
    [InlineData("stars")]
    public void Each_built_in_effect_shows_particles_then_goes_back_to_the_pool(string name)
    {
        var emitter = EffectStore.Play(name, new Vector2(1, 1));
        _world.Step();
        Assert.True(emitter.ParticleCount > 0);
        Assert.NotEmpty(_world.Render());

        // 300 frames are five seconds, enough for each listed effect to finish.
        _world.Step(5 * 60);

        Assert.False(emitter.GameObject.ActiveSelf);
        Assert.Equal(0, EffectStore.Current.PlayingCount);
        Assert.Empty(_world.Render());
    }

    [Fact]
    public void Fifty_effects_in_a_row_never_grow_the_pool_past_its_cap_and_reuse_it_afterwards()
    {
        var store = EffectStore.Current;
        store.PoolCap = 8;
        // A baseline, because the scene already holds other objects such as the camera.
        int before = ObjectsInScene;

        for (int i = 0; i < 50; i++)
        {
            store.Spawn(i % 2 == 0 ? "poof" : "stars", new Vector2(i * 0.1f, 0));
            Assert.InRange(store.PooledCount, 1, 8);
            // Only five frames pass in the whole loop, so effects pile up instead of finishing
            // between spawns.
            if (i % 10 == 0) _world.Step();
        }
        Assert.Equal(8, store.PlayingCount);
        Assert.Equal(before + 8, ObjectsInScene);

        _world.Step(3 * 60);
        Assert.Equal(0, store.PlayingCount);

        store.Spawn("sparkle", Vector2.Zero);
        // With all eight idle, the new effect takes a pooled object: neither the pool nor the
        // scene grows.
        Assert.Equal(8, store.PooledCount);
        Assert.Equal(before + 8, ObjectsInScene);
    }

    [Fact]
    public void An_unknown_effect_names_the_known_ones()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => EffectStore.Play("fireworks", Vector2.Zero));

        Assert.Contains("fireworks", error.Message);
        Assert.Contains("confetti", error.Message);
    }
}
