namespace Quirk.Game.Services;

/// The time the local network takes to answer: actions due after some unscaled seconds, run in the
/// order they were asked for.
internal sealed class SimulatedDelays
{
    private List<(float Left, Action Done)> _pending = [];

    public void After(float seconds, Action done) => _pending.Add((seconds, done));

    public void Tick(float unscaledSeconds)
    {
        if (_pending.Count == 0) return;
        var due = new List<Action>();
        var waiting = new List<(float, Action)>();
        foreach (var (left, done) in _pending)
        {
            if (left - unscaledSeconds <= 0f) due.Add(done);
            else waiting.Add((left - unscaledSeconds, done));
        }
        _pending = waiting;
        // Run after the sweep: an answer may well ask for the next load.
        foreach (var done in due) done();
    }
}
