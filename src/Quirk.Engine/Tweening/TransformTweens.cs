using System.Numerics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Tweening;

/// Tweens of a transform, each targeting it, so they end with its object.
public static class TransformTweens
{
    public static Tween DoMove(this Transform transform, Vector2 endPosition, float duration) =>
        Tween.To(() => transform.Position, p => transform.Position = p, endPosition, duration).SetTarget(transform);

    public static Tween DoLocalMove(this Transform transform, Vector2 endPosition, float duration) =>
        Tween.To(() => transform.LocalPosition, p => transform.LocalPosition = p, endPosition, duration).SetTarget(transform);

    /// Hops to <paramref name="endPosition"/> (world) in <paramref name="jumps"/> arcs that rise
    /// <paramref name="jumpPower"/> units; linear unless eased otherwise, since the arcs carry the feel.
    public static Tween DoJump(this Transform transform, Vector2 endPosition, float jumpPower, int jumps, float duration) =>
        Play(transform, new JumpCurve(endPosition, jumpPower, Math.Max(1, jumps)), duration).SetEase(Ease.Linear);

    /// Travels from where it is through <paramref name="waypoints"/> (world) at an even speed.
    public static Tween DoPath(this Transform transform, Vector2[] waypoints, float duration, PathType pathType = PathType.Linear) =>
        Play(transform, new PathCurve([.. waypoints], pathType), duration);

    public static Tween DoScale(this Transform transform, Vector2 endScale, float duration) =>
        Tween.To(() => transform.LocalScale, s => transform.LocalScale = s, endScale, duration).SetTarget(transform);

    public static Tween DoScale(this Transform transform, float endScale, float duration) =>
        transform.DoScale(new Vector2(endScale), duration);

    /// Turns to a world rotation in degrees, counter-clockwise, the long way round if asked (720 spins twice).
    public static Tween DoRotate(this Transform transform, float endDegrees, float duration) =>
        Tween.To(() => transform.Rotation, r => transform.Rotation = r, endDegrees, duration).SetTarget(transform);

    public static Tween DoLocalRotate(this Transform transform, float endDegrees, float duration) =>
        Tween.To(() => transform.LocalRotation, r => transform.LocalRotation = r, endDegrees, duration).SetTarget(transform);

    private static Tween Play(Transform transform, ITweenCurve<Vector2> curve, float duration) =>
        Tween.Play(new Tweener<Vector2>(() => transform.Position, p => transform.Position = p, curve, duration)).SetTarget(transform);
}
