using System.Text;
using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Services;

/// A file of lines that never outgrows its bound: past it, the file becomes "name.1.ext" (replacing the
/// older one) and a fresh file starts. A file that cannot be written is said once, not once a line.
internal sealed class RotatingLogFile
{
    private readonly long _maxBytes;
    private bool _failing;

    public RotatingLogFile(string path, long maxBytes)
    {
        FilePath = path;
        RotatedPath = Path.Combine(Path.GetDirectoryName(path) ?? "",
            $"{Path.GetFileNameWithoutExtension(path)}.1{Path.GetExtension(path)}");
        _maxBytes = maxBytes;
    }

    public string FilePath { get; }
    public string RotatedPath { get; }

    public void AppendLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            var file = new FileInfo(FilePath);
            if (file.Exists && file.Length > 0 && file.Length + bytes.Length > _maxBytes) File.Move(FilePath, RotatedPath, overwrite: true);
            using (var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read)) stream.Write(bytes);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing) Log.Warn($"{Path.GetFileName(FilePath)} cannot be written ({e.Message}); its records are dropped until it can");
            _failing = true;
        }
    }
}
