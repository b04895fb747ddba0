using System.Collections;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Timing;

/// A running routine: a sequence of steps with waits in between, owned by a component.
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal IWait? Waiting { get; set; }
    internal long StartedFrame { get; init; }

    public void Stop() => IsRunning = false;

    /// Advances until the next wait; false when the routine has finished.
    internal bool MoveNext()
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null: Waiting = WaitFrames.One; return true;
                case IWait wait: Waiting = wait; return true;
                case IEnumerator nested: _stack.Push(nested); continue;
                case Routine other: Waiting = new WaitUntil(() => !other.IsRunning); return true;
                default: Waiting = WaitFrames.One; return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
