using Quirk.Engine.Diagnostics;

namespace Quirk.Engine.Tweening;

/// Tweens and callbacks laid out on one timeline, played as one tween: it loops, eases (linear unless
/// set) and completes as a whole. Fill it in the frame it is made; a tween added to it plays only as part
/// of it, with its own delay and loops (a child that loops forever is played once).
public sealed class Sequence : Tween
{
    // Where the timeline is before its first frame and after a restart, so callbacks at 0 fire again.
    private const float BeforeStart = -1f;

    private readonly List<Entry> _entries = [];
    private float _lastInsertAt;
    private float _position = BeforeStart;
    private int _loop;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    /// Adds <paramref name="tween"/> after everything already in the sequence.
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// Adds <paramref name="tween"/> at the same time as the last thing added, to play alongside it.
    public Sequence Join(Tween tween) => Insert(_lastInsertAt, tween);

    /// Adds <paramref name="tween"/> at <paramref name="at"/> seconds into the sequence.
    public Sequence Insert(float at, Tween tween)
    {
        if (!CanAdd(tween)) return this;
        if (tween.IsInfinite)
        {
            Log.Warn("a tween that loops forever was added to a sequence; it plays once there");
            tween.Loops = 1;
        }
        tween.Owner = this;
        return Add(new Entry(Math.Max(0f, at), tween, null));
    }

    public Sequence AppendInterval(float seconds)
    {
        if (!CanEdit()) return this;
        _lastInsertAt = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => CanEdit() ? Add(new Entry(Duration, null, callback)) : this;

    private Sequence Add(Entry entry)
    {
        // Kept in time order, so playing forwards touches children in the order they start.
        int index = _entries.Count;
        while (index > 0 && _entries[index - 1].At > entry.At) index--;
        _entries.Insert(index, entry);
        _lastInsertAt = entry.At;
        Duration = Math.Max(Duration, entry.End);
        return this;
    }

    private bool CanAdd(Tween tween)
    {
        if (!CanEdit()) return false;
        if (tween == this || tween.Owner is not null || !tween.IsActive)
        {
            Log.Warn("a tween that is killed, or already in a sequence, cannot be added to a sequence");
            return false;
        }
        return true;
    }

    private bool CanEdit()
    {
        if (!HasStarted && IsActive) return true;
        Log.Warn("a sequence cannot change once it has started playing");
        return false;
    }

    private protected override void Begin() { }

    private protected override void Evaluate(int loop, float progress)
    {
        if (loop != _loop)
        {
            // Finish the loop being left, so nothing in it stops short, then start the new one.
            MoveTo(IsBackwards(_loop) ? 0f : Duration);
            if (LoopType != LoopType.Yoyo) Rewind();
            _loop = loop;
        }
        float eased = Eases.Evaluate(Ease, IsBackwards(loop) ? 1f - progress : progress);
        MoveTo(eased * Duration);
    }

    private bool IsBackwards(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    /// Back to the start: later children first, so the first one's start value is the one left standing.
    private void Rewind()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Tween is { IsKilled: false } tween) tween.Goto(0);
        _position = BeforeStart;
    }

    private void MoveTo(float to)
    {
        float from = _position;
        _position = to;
        if (to >= from)
            for (int i = 0; i < _entries.Count; i++) _entries[i].Forward(from, to);
        else
            for (int i = _entries.Count - 1; i >= 0; i--) _entries[i].Backward(from, to);
    }

    private readonly record struct Entry(float At, Tween? Tween, Action? Callback)
    {
        public float End => At + (float)(Tween?.FullDuration ?? 0);

        public void Forward(float from, float to)
        {
            if (Callback is not null)
            {
                if (from < At && At <= to) Callback();
            }
            else if (At <= to && End >= from) Place(to);
        }

        public void Backward(float from, float to)
        {
            if (Callback is not null)
            {
                if (to <= At && At < from) Callback();
            }
            else if (At <= from && End >= to) Place(to);
        }

        private void Place(float time)
        {
            if (Tween is { IsKilled: false, IsTargetGone: false } tween) tween.Goto(Math.Clamp(time - At, 0f, End - At));
        }
    }
}
