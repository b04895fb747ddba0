/*
 * Takes the lines Log hands to each sink in turn.
 */
namespace Quirk.Engine.Diagnostics;

public interface ILogSink
{
    /// <summary>
    /// Runs inside Log's lock; an exception here keeps later sinks from the line.
    /// </summary>
    void Write(LogLevel level, string message);
}
