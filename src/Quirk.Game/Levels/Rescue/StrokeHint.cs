using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Game.Core;

namespace Quirk.Game.Levels;

/// A level's hint: a faint trace of a stroke that saves the level, and a hand drawing it over and over.
public sealed class StrokeHint : Component
{
    /// The stroke, world units.
    public Vector2[] path = [];

    /// Seconds the hand takes along the stroke, and rests at its end before it starts again.
    public float seconds = 1.4f;
    public float rest = 0.6f;

    /// The hand, moved so its fingertip follows the stroke.
    public Transform? tip;
    public LineRenderer? trace;

    private float _elapsed;

    public override void OnEnable()
    {
        _elapsed = 0f;
        TutSave.Lay(trace, path);
        PlaceTip(0f);
    }

    public override void Update()
    {
        _elapsed = (_elapsed + Time.DeltaTime) % (seconds + rest);
        PlaceTip(MathF.Min(_elapsed / seconds, 1f));
    }

    private void PlaceTip(float t)
    {
        if (tip is null || path.Length == 0) return;
        tip.Position = PointAlong(t);
    }

    private Vector2 PointAlong(float t)
    {
        float total = 0f;
        for (int i = 1; i < path.Length; i++) total += Vector2.Distance(path[i - 1], path[i]);
        float target = t * total;
        for (int i = 1; i < path.Length; i++)
        {
            float length = Vector2.Distance(path[i - 1], path[i]);
            if (target <= length && length > 0f) return Vector2.Lerp(path[i - 1], path[i], target / length);
            target -= length;
        }
        return path[^1];
    }
}
