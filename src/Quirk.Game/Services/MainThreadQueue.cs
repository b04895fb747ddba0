using System.Collections.Concurrent;
using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Services;

/// Brings the answers of asynchronous service calls back to the engine's main thread: a continuation
/// waits here until the next frame runs it, so no game object is ever touched from a worker thread.
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queued = new();
    private int _outstanding;

    /// Continuations asked for whose task has not yet been answered on the main thread.
    public int Outstanding => Volatile.Read(ref _outstanding);

    /// Some task has finished and its continuation waits for the next frame.
    public bool HasQueued => !_queued.IsEmpty;

    public void When(Task task, Action<Task> continuation)
    {
        Interlocked.Increment(ref _outstanding);
        task.ContinueWith(done => _queued.Enqueue(() =>
        {
            Interlocked.Decrement(ref _outstanding);
            continuation(done);
        }), TaskScheduler.Default);
    }

    /// Runs what was queued before this call; what those continuations queue waits for the next frame.
    public void RunQueued()
    {
        for (int count = _queued.Count; count > 0 && _queued.TryDequeue(out var next); count--)
        {
            try { next(); }
            catch (Exception e) { Log.Error("a service continuation failed", e); }
        }
    }
}
