namespace Quirk.Engine.Diagnostics;

/// The one logger of the process, writing to every sink (the console, the data folder's log, a test's
/// capture). Info lines obey <see cref="InfoEnabled"/>, the current run's switch (the game turns it off at
/// start-up, as a shipped build would); warnings and errors always reach every sink, because they are the
/// only sign that something went wrong on a player's machine.
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = [new ConsoleLogSink()];

    /// The current runtime's <see cref="Runtime.InfoLogging"/>; outside a run info lines are written.
    public static bool InfoEnabled
    {
        get => Runtime.TryCurrent?.InfoLogging ?? true;
        set => Runtime.Current.InfoLogging = value;
    }

    public static void AddSink(ILogSink sink) { lock (Gate) Sinks.Add(sink); }

    public static void RemoveSink(ILogSink sink) { lock (Gate) Sinks.Remove(sink); }

    public static void Info(string message)
    {
        if (InfoEnabled) Write(LogLevel.Info, message);
    }

    public static void Warn(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string message, Exception e) => Write(LogLevel.Error, $"{message}: {e.GetType().Name}: {e.Message}");

    private static void Write(LogLevel level, string message)
    {
        lock (Gate)
            foreach (var sink in Sinks)
                sink.Write(level, message);
    }
}
