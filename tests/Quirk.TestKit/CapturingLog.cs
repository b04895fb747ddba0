using Quirk.Engine.Diagnostics;

namespace Quirk.TestKit;

/// Every log line written while it lives. <see cref="Lines"/> holds the warnings and errors, the lines a
/// player's machine would keep; <see cref="All"/> holds info lines too.
public sealed class CapturingLog : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public CapturingLog() => Log.AddSink(this);

    /// The warnings and errors, oldest first.
    public IReadOnlyList<string> Lines => Where(level => level != LogLevel.Info);

    public IReadOnlyList<string> All => Where(_ => true);

    public IReadOnlyList<string> Of(LogLevel level) => Where(l => l == level);

    /// How many lines, info lines included, contain <paramref name="text"/>.
    public int Count(string text) => All.Count(line => line.Contains(text, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);

    private List<string> Where(Func<LogLevel, bool> keep)
    {
        lock (_lines) return _lines.Where(l => keep(l.Level)).Select(l => l.Message).ToList();
    }
}
