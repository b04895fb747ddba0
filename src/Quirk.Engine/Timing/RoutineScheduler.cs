using System.Collections;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Timing;

/// Runs every routine once per frame, after Update. A routine that throws is logged with its object's
/// path and ends alone; one whose owner is gone ends quietly.
public sealed class RoutineScheduler
{
    private readonly List<Routine> _running = [];

    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps) { StartedFrame = Runtime.Current.Time.FrameCount };
        // Like the engines this code grew up on: the first step runs at once, up to its first wait.
        if (Step(routine)) _running.Add(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.Stop();
    }

    internal void Tick(GameTime time)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || !Alive(r)) { r.Stop(); continue; }
            if (r.StartedFrame == time.FrameCount) continue; // its first wait counts from the next frame
            if (r.Waiting is { } wait && !wait.Tick(time)) continue;
            if (!Step(r)) r.Stop();
        }
        _running.RemoveAll(r => !r.IsRunning);
    }

    private static bool Alive(Routine r) => !r.Owner.IsDestroyed && !r.Owner.GameObject.DestroyQueued && r.Owner.GameObject.ActiveInHierarchy;

    private static bool Step(Routine r)
    {
        try { return r.MoveNext(); }
        catch (Exception e)
        {
            Log.Error($"routine on {r.Owner.GameObject.Path} ({r.Owner.GetType().Name}) threw {e.GetType().Name}: {e.Message}");
            r.Stop();
            return false;
        }
    }
}
