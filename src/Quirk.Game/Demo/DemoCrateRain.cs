using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Content;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;

namespace Quirk.Game.Demo;

/// Drops a crate from the sky now and then, so the showcase always has bodies falling.
public sealed class DemoCrateRain : Component
{
    public Prefab? crate;
    public float every = 1.2f;
    public int max = 8;
    public float halfWidth = 4f;

    private float _next;
    private int _dropped;

    public override void Update()
    {
        if (crate is null || _dropped >= max || (_next -= Time.DeltaTime) > 0) return;
        _next = every;
        _dropped++;
        var go = crate.Instantiate(Transform.Position + new Vector2(GameRandom.Range(-halfWidth, halfWidth), 0));
        go.Transform.LocalRotation = GameRandom.Range(0f, 90f);
    }
}
