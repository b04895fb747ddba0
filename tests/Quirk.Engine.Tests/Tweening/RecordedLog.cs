using Quirk.Engine.Diagnostics;

namespace Quirk.Engine.Tests.Tweening;

/// Keeps the warnings and errors logged while it is alive.
public sealed class RecordedLog : ILogSink, IDisposable
{
    private readonly List<string> _lines = [];

    public RecordedLog() => Log.AddSink(this);

    public IReadOnlyList<string> Problems => _lines;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info) _lines.Add(message);
    }

    public void Dispose() => Log.RemoveSink(this);
}
