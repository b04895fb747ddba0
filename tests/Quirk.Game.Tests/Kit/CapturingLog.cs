/*
 * Joins the log as a sink when constructed and leaves it on Dispose, so a test creates it before
 * the action it watches.
 */
using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Tests.Kit;

/// The warnings and errors written while it lives.
public sealed class CapturingLog : ILogSink, IDisposable
{
    private readonly List<string> _lines = [];

    public CapturingLog() => Log.AddSink(this);

    public IReadOnlyList<string> Lines
    {
        // Returns a copy, so a later Write cannot disturb a caller's enumeration.
        get { lock (_lines) return [.. _lines]; }
    }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info) lock (_lines) _lines.Add(message);
    }

    public void Dispose() => Log.RemoveSink(this);
}
