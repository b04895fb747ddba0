/*
 * Checks how a GameObjectPool hands out, takes back and forgets objects, against a running Runtime
 * and its active scene. The factory in NewPool counts what it builds in _built, so a test can tell
 * a reused object from a new one, and gives each object a Probe whose callbacks are read back from
 * the static Probe.Journal.
 */
using System.Numerics;
using Quirk.Engine.Pooling;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tests.Core;

namespace Quirk.Engine.Tests.Pooling;

public sealed class GameObjectPoolTests : IDisposable
{
    private readonly TestContent _content = new();
    private readonly Runtime _runtime;
    private int _built;

    public GameObjectPoolTests()
    {
        _runtime = _content.StartRuntime();
        // The journal is shared between tests, so entries left by an earlier one could satisfy the
        // OnDisable check.
        Probe.Journal.Clear();
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _content.Dispose();
    }

    private GameObjectPool NewPool() => new(() =>
    {
        var go = new GameObject($"bee {++_built}");
        go.AddComponent<Probe>();
        return go;
    }, "Bees");

    [Fact]
    public void Prewarmed_objects_wait_inactive_and_are_reused_before_new_ones_are_built()
    {
        var pool = NewPool();
        pool.Prewarm(3);
        Assert.Equal((3, 3, 0), (_built, pool.IdleCount, pool.SpawnedCount));
        Assert.Equal("Bees", _runtime.Scenes.ActiveScene.Find("Bees/bee 1")!.Transform.Parent!.GameObject.Name);

        var a = pool.Spawn(new Vector2(1, 2));
        pool.Spawn(Vector2.Zero);
        pool.Spawn(Vector2.Zero);
        // The three prewarmed objects cover the first three spawns; this fourth finds none idle
        // and takes _built from 3 to 4.
        pool.Spawn(Vector2.Zero);

        Assert.Equal(4, _built);
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal(new Vector2(1, 2), a.Transform.Position);
        Assert.Null(a.Transform.Parent);
        pool.Despawn(a);
        Assert.False(a.ActiveInHierarchy);
        Assert.Contains($"{a.Name}:OnDisable", Probe.Journal);
        Assert.Same(a, pool.Spawn(Vector2.Zero));
    }

    [Fact]
    public void Objects_destroyed_elsewhere_are_forgotten_and_strangers_are_destroyed_not_kept()
    {
        var pool = NewPool();
        pool.Prewarm(2);
        var spawned = pool.Spawn(Vector2.Zero);
        spawned.Destroy();
        _runtime.Scenes.ActiveScene.Find("Bees")!.Destroy(); // the scene that held the idle ones went away
        // The counts are read only after a frame has run, so nothing is claimed about the moment
        // of Destroy itself.
        _runtime.Frame(1f / 60);
        Assert.Equal((0, 0), (pool.IdleCount, pool.SpawnedCount));

        var stranger = new GameObject("stranger");
        pool.Despawn(stranger);
        _runtime.Frame(1f / 60);
        Assert.True(stranger.IsDestroyed);
        Assert.True(pool.Spawn(Vector2.Zero).ActiveInHierarchy);
    }
}
