using Quirk.Engine;

namespace Quirk.Engine.Tests.Core;

/// A throwaway content folder with the files a test writes into it, and a runtime over it.
public sealed class TestContent : IDisposable
{
    public TestContent(params (string Path, string Text)[] files)
    {
        Root = Path.Combine(Path.GetTempPath(), "quirk-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        foreach (var (path, text) in files) Write(path, text);
    }

    public string Root { get; }

    public void Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public Runtime StartRuntime(int seed = 1) => new(new RuntimeOptions
    {
        ContentRoot = Root,
        Seed = seed,
        ComponentAssemblies = [typeof(TestContent).Assembly],
    });

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
