/*
 * Adds itself to the log on construction and fills the caller's list until disposed; without
 * Dispose it would go on collecting.
 */
using Quirk.Engine.Diagnostics;

namespace Quirk.Engine.Tests.Core;

/// Collects warnings and errors while it lives.
public sealed class CapturingLog : ILogSink, IDisposable
{
    private readonly List<string> _lines;

    public CapturingLog(List<string> lines)
    {
        _lines = lines;
        Log.AddSink(this);
    }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info) lock (_lines) _lines.Add(message);
    }

    public void Dispose() => Log.RemoveSink(this);
}
