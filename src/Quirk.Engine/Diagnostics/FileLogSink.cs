namespace Quirk.Engine.Diagnostics;

/// Warnings and errors appended to a file in the data folder. When it passes its size bound the file is
/// rolled to "<name>.1", so a log can never fill a player's disk.
public sealed class FileLogSink : ILogSink
{
    private readonly string _path;
    private readonly long _maxBytes;

    public FileLogSink(string path, long maxBytes = 1024 * 1024)
    {
        _path = path;
        _maxBytes = maxBytes;
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info) return;
        try
        {
            if (File.Exists(_path) && new FileInfo(_path).Length > _maxBytes)
                File.Move(_path, _path + ".1", overwrite: true);
            File.AppendAllText(_path, $"{DateTime.UtcNow:O} {level}: {message}{Environment.NewLine}");
        }
        catch (IOException) { /* a log that cannot be written must not take the game down */ }
        catch (UnauthorizedAccessException) { }
    }
}
