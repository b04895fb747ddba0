using Quirk.Game.Services;

namespace Quirk.Game.Tests.Services;

/// An opener that opens nothing and remembers what it was given.
public sealed class RecordingOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public bool Open(Uri address)
    {
        Opened.Add(address);
        return true;
    }
}

/// A dependency check that passes at once (its answer still arrives through a worker thread).
public sealed class ReadyCheck : IDependencyCheck
{
    public Task<DependencyStatus> CheckAsync() => Task.FromResult(DependencyStatus.Available);
}

/// A dependency check the test answers, from a worker thread, when it wants.
public sealed class PendingCheck : IDependencyCheck
{
    private readonly TaskCompletionSource<DependencyStatus> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task<DependencyStatus> CheckAsync() => _answer.Task;

    public void Answer(DependencyStatus status) => Task.Run(() => _answer.SetResult(status));

    public void Throw() => Task.Run(() => _answer.SetException(new InvalidOperationException("the platform check crashed")));
}

/// Draws nothing; remembers what it was asked to show and hide, so the test can close sessions itself.
public sealed class RecordingPresenter : IHouseAdPresenter
{
    public List<HouseAdSession> Shown { get; } = [];
    public List<HouseAdSession> Hidden { get; } = [];

    public void Show(HouseAdSession session) => Shown.Add(session);

    public void Hide(HouseAdSession session) => Hidden.Add(session);
}
