using Quirk.Engine.Diagnostics;

namespace Quirk.Engine.Tests.Audio;

/// Collects warnings while it is alive, so a test can see what the audio layer reported.
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<string> _warnings = [];

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<string> Warnings => _warnings;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info) _warnings.Add(message);
    }

    public void Dispose() => Log.RemoveSink(this);
}
