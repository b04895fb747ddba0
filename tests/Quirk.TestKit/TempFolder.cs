namespace Quirk.TestKit;

/// A fresh folder under the system's temporary folder, gone with everything in it after the test.
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "quirk-test-") => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    public string PathOf(string relative) => System.IO.Path.Combine(Path, relative);

    /// Writes a file (and the folders it needs) and returns its full path.
    public string Write(string relative, string text)
    {
        string full = PathOf(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
