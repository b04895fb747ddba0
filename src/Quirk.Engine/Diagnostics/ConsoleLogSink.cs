namespace Quirk.Engine.Diagnostics;

/// Info to stdout, warnings and errors to stderr, so a script's result line on stdout stays clean to parse.
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info) Console.Out.WriteLine(message);
        else Console.Error.WriteLine($"{(level == LogLevel.Warning ? "warning" : "error")}: {message}");
    }
}
