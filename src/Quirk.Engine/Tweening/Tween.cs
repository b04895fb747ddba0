using System.Numerics;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Tweening;

/// Something that plays over time: one value (<see cref="To(Func{float}, Action{float}, float, float)"/>,
/// transform.DoMove, ...) or a <see cref="Tweening.Sequence"/> of them. A tween plays as soon as it is made,
/// on scaled time; chain its settings (<see cref="TweenSettings"/>) in the same statement. A tween that
/// finishes is killed, and killing is final.
public abstract class Tween
{
    // Frame deltas summed in floating point can stop a hair short of the end; that hair counts as the end.
    private const double EndTolerance = 1e-6;

    // Double, so an infinite loop that runs for hours keeps its precision.
    private double _elapsed;
    private bool _started;
    private bool _completeReported;
    private GameObject? _targetObject;
    private Component? _targetComponent;

    private protected Tween(float duration) => Duration = Math.Max(0f, duration);

    /// Seconds of one loop, delay excluded.
    public float Duration { get; private protected set; }
    public float Delay { get; internal set; }

    /// How many times it plays; -1 forever.
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    // Out-quad, as in the tween libraries game code is usually written against, so motion reads the same.
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    public bool IsUnscaled { get; internal set; }
    public object? Target { get; private set; }

    /// False once killed, which a tween is when it finishes.
    public bool IsActive => !IsKilled;
    public bool IsPlaying => !IsKilled && !IsPaused;

    internal bool IsKilled { get; private set; }
    internal bool IsPaused { get; private set; }
    internal Sequence? Owner { get; set; }
    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? CompleteCallback { get; set; }

    internal bool IsInfinite => Loops < 0;
    internal double FullDuration => IsInfinite ? double.PositiveInfinity : Delay + (double)Duration * Loops;
    private protected bool HasStarted => _started;

    /// True once the target set with SetTarget (a component, object or transform) has been destroyed.
    internal bool IsTargetGone => _targetComponent is { } c
        ? c.IsDestroyed || c.GameObject.DestroyQueued
        : _targetObject is { } g && (g.IsDestroyed || g.DestroyQueued);

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Lerp(getter, setter, endValue, ValueLerp.Float, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Lerp(getter, setter, endValue, ValueLerp.Vector, duration);

    public static Tween ToInt(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Lerp(getter, setter, endValue, ValueLerp.Int, duration);

    public static Tween ToColor(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Lerp(getter, setter, endValue, ValueLerp.Color, duration);

    /// An empty sequence, playing; fill it in the same frame.
    public static Sequence Sequence() => Play(new Sequence());

    /// Kills every playing tween whose target is <paramref name="target"/>; returns how many.
    public static int Kill(object target, bool complete = false) => TweenSystem.Current.KillTarget(target, complete);

    internal static T Play<T>(T tween) where T : Tween => TweenSystem.Current.Add(tween);

    private static Tween Lerp<T>(Func<T> getter, Action<T> setter, T endValue, Func<T, T, float, T> lerp, float duration) =>
        Play(new Tweener<T>(getter, setter, new LerpCurve<T>(endValue, lerp), duration));

    /// Stops it for good; with <paramref name="complete"/> it first jumps to its end and reports completion
    /// (a tween that loops forever has no end and is only stopped).
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsInfinite) SafeGoto(FullDuration);
        IsKilled = true;
    }

    public void Complete() => Kill(complete: true);

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    internal void AssignTarget(object? target)
    {
        Target = target;
        _targetComponent = target as Component;
        _targetObject = target switch { GameObject g => g, Transform t => t.GameObject, _ => null };
    }

    internal void Advance(float dt)
    {
        SafeGoto(_elapsed + dt);
        if (Owner is null && !IsInfinite && _elapsed >= FullDuration) IsKilled = true;
    }

    private void SafeGoto(double elapsed)
    {
        try { Goto(elapsed); }
        catch (Exception e)
        {
            Log.Error($"tween{(Target is null ? "" : $" on {Target}")} threw {e.GetType().Name}: {e.Message}; it was killed");
            IsKilled = true;
        }
    }

    /// Puts the tween where it is <paramref name="elapsed"/> seconds after it was made (delay included),
    /// firing the callbacks that moment passes. A sequence moves its children this way, forwards and back.
    internal void Goto(double elapsed)
    {
        double full = FullDuration;
        elapsed = Math.Max(0, elapsed);
        if (elapsed >= full - EndTolerance) elapsed = full;
        _elapsed = elapsed;
        if (elapsed < Delay)
        {
            if (_started) Evaluate(0, 0f);
            _completeReported = false;
            return;
        }
        if (!_started)
        {
            _started = true;
            Begin();
            StartCallback?.Invoke();
        }
        bool complete = elapsed >= full;
        if (complete) Evaluate(Loops - 1, 1f);
        else Evaluate(LoopAt(elapsed - Delay, out float progress), progress);
        UpdateCallback?.Invoke();
        if (complete && !_completeReported) CompleteCallback?.Invoke();
        _completeReported = complete;
    }

    private int LoopAt(double playTime, out float progress)
    {
        if (Duration <= 0f)
        {
            progress = 1f;
            return 0;
        }
        double loops = playTime / Duration;
        int loop = (int)Math.Floor(loops);
        progress = (float)(loops - loop);
        return loop;
    }

    /// The eased position within the loop, as a factor from start (0) to end (1); incremental loops go
    /// on past 1, yoyo loops come back.
    private protected float EasedFactor(int loop, float progress) => LoopType switch
    {
        LoopType.Yoyo when loop % 2 == 1 => Eases.Evaluate(Ease, 1f - progress),
        LoopType.Incremental => loop + Eases.Evaluate(Ease, progress),
        _ => Eases.Evaluate(Ease, progress),
    };

    /// Called once, when the delay is over: the moment a tween reads the value it starts from.
    private protected abstract void Begin();

    private protected abstract void Evaluate(int loop, float progress);
}
