using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;

namespace Quirk.Game.Levels.Makeover;

/// The character's pupils: for random spells of half a second to three seconds they either watch the
/// tool's tip (one chance in three) or wander to a nearby point, and they never leave a small box around
/// where they rest (a little more room up than down).
public sealed class EyeAnim : Component
{
    public static readonly Vector2 BoxMin = new(-0.1f, -0.05f);
    public static readonly Vector2 BoxMax = new(0.1f, 0.1f);

    public Transform? toolFollow;
    public Vector2 v2Begin;
    public Vector2 v2Follow;
    public float timeRdType;
    public int typeRandom;

    public override void Start() => v2Begin = Transform.Position;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        timeRdType -= dt;
        if (timeRdType <= 0f)
        {
            timeRdType = GameRandom.Range(0.5f, 3f);
            typeRandom = GameRandom.Range(0, 3);
            v2Follow = v2Begin + new Vector2(GameRandom.Range(BoxMin.X, BoxMax.X), GameRandom.Range(BoxMin.Y, BoxMax.Y));
        }
        var at = Transform.Position;
        if (typeRandom != 0) Transform.Position = at + (v2Follow - at) * Math.Clamp(dt, 0f, 1f);
        else if (toolFollow is { } tip && !tip.GameObject.IsDestroyed)
        {
            var target = Vector2.Clamp(tip.Position, v2Begin + BoxMin, v2Begin + BoxMax);
            Transform.Position = at + (target - at) * Math.Clamp(2f * dt, 0f, 1f);
        }
    }
}
