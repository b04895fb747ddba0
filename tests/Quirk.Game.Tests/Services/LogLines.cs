/*
 * Collects log messages by registering as a sink when constructed, and goes on collecting until
 * Dispose removes it.
 */
using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Tests.Services;

/// Every log line written while it lives, info lines too.
public sealed class LogLines : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogLines() => Log.AddSink(this);

    public IReadOnlyList<string> Warnings => Of(l => l != LogLevel.Info);

    public IReadOnlyList<string> All => Of(_ => true);

    /// <summary>
    /// Counts lines, not occurrences, and is case-sensitive.
    /// </summary>
    public int Count(string text) => All.Count(line => line.Contains(text, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);

    private List<string> Of(Func<LogLevel, bool> keep)
    {
        // ToList runs the query inside the lock, so callers get a snapshot that later writes leave
        // alone.
        lock (_lines) return _lines.Where(l => keep(l.Level)).Select(l => l.Message).ToList();
    }
}
