using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Core;

/// A pointing hand that goes round a path of points at an even speed, over and over, while its object is
/// shown; hidden, it goes back to the first point, so the next showing starts over after the delay.
public sealed class TutHand : Component
{
    /// Units per second along the path.
    public const float Speed = 2.5f;

    public List<Transform> listTransPoint = [];
    public Transform? transHands;

    /// Seconds before the hand sets off, each time it is shown.
    public float delay;

    /// The points' world positions, taken the first time the hand is shown (later moves are ignored).
    public Vector2[]? paths;
    public Tween? tween;

    public override void OnEnable()
    {
        paths ??= listTransPoint.Select(p => p.Position).ToArray();
        if (transHands is null || paths.Length == 0) return;
        transHands.Position = paths[0];
        if (paths.Length < 2) return;
        tween = transHands.DoPath(paths[1..], Length(paths) / Speed)
            .SetEase(Ease.Linear).SetDelay(delay).SetLoops(-1, LoopType.Restart);
    }

    public override void OnDisable()
    {
        tween?.Kill();
        tween = null;
        if (transHands is not null && paths is { Length: > 0 }) transHands.Position = paths[0];
    }

    private static float Length(Vector2[] points)
    {
        float length = 0f;
        for (int i = 1; i < points.Length; i++) length += Vector2.Distance(points[i - 1], points[i]);
        return length;
    }
}
