using Quirk.Engine.Timing;

namespace Quirk.Engine.Tweening;

/// Plays every tween once a frame, after Update and routines. Tweens whose target was destroyed are
/// killed here, and finished ones dropped, without allocating on the way.
public sealed class TweenSystem(GameTime time) : IFrameSystem
{
    private static readonly Predicate<Tween> Dropped = static t => t.IsKilled || t.Owner is not null;

    private readonly List<Tween> _tweens = [];
    private bool _anyDropped;

    internal static TweenSystem Current
    {
        get
        {
            var runtime = Runtime.Current;
            return runtime.GetOrAddSystem(() => new TweenSystem(runtime.Time));
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    public void Tick()
    {
        float scaled = time.DeltaTime, unscaled = time.UnscaledDeltaTime;
        // By index and to the live count: a tween started by a callback this tick plays from this tick.
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsKilled || tween.Owner is not null) { _anyDropped = true; continue; }
            if (tween.IsTargetGone)
            {
                tween.Kill();
                _anyDropped = true;
                continue;
            }
            float dt = tween.IsUnscaled ? unscaled : scaled;
            if (tween.IsPaused || dt <= 0f) continue;
            tween.Advance(dt);
            _anyDropped |= tween.IsKilled;
        }
        if (!_anyDropped) return;
        _tweens.RemoveAll(Dropped);
        _anyDropped = false;
    }

    internal int KillTarget(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsKilled || tween.Owner is not null || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            _anyDropped = true;
            killed++;
        }
        return killed;
    }
}
