namespace Quirk.Engine.Tweening;

/// The chained settings of a tween: <c>transform.DoMove(p, 1f).SetEase(Ease.OutBack).OnComplete(Land)</c>.
/// Each returns the tween it was given, so a <see cref="Sequence"/> stays a sequence along the chain.
public static class TweenSettings
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween => Chain(tween, t => t.Delay = Math.Max(0f, seconds));

    /// <paramref name="loops"/> -1 (or any negative) plays forever; 0 counts as once.
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween => Chain(tween, t =>
    {
        t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopType = loopType;
    });

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween => Chain(tween, t => t.Ease = ease);

    /// With <paramref name="unscaled"/> the tween ignores the time scale: menus that play while the game is paused.
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween => Chain(tween, t => t.IsUnscaled = unscaled);

    /// What <see cref="Tween.Kill(object, bool)"/> finds it by; a component, object or transform target
    /// also kills the tween when it is destroyed.
    public static T SetTarget<T>(this T tween, object target) where T : Tween => Chain(tween, t => t.AssignTarget(target));

    /// Once, when the delay is over and it starts moving.
    public static T OnStart<T>(this T tween, Action callback) where T : Tween => Chain(tween, t => t.StartCallback = callback);

    /// Every frame it moves.
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween => Chain(tween, t => t.UpdateCallback = callback);

    /// When the last loop ends (or Complete is called).
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween => Chain(tween, t => t.CompleteCallback = callback);

    private static T Chain<T>(T tween, Action<Tween> apply) where T : Tween
    {
        apply(tween);
        return tween;
    }
}
