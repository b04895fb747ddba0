using Quirk.Engine;

namespace Quirk.Engine.Tests.Core;

/// A throwaway content folder with the files a test writes into it, and a runtime over it.
public sealed class TestContent : IDisposable
{
    private readonly TempFolder _folder = new("quirk-content-");

    public TestContent(params (string Path, string Text)[] files)
    {
        foreach (var (path, text) in files) Write(path, text);
    }

    public string Root => _folder.Path;

    public void Write(string path, string text) => _folder.Write(path, text);

    public Runtime StartRuntime(int seed = 1) => new(new RuntimeOptions
    {
        ContentRoot = Root,
        Seed = seed,
        ComponentAssemblies = [typeof(TestContent).Assembly],
    });

    public void Dispose() => _folder.Dispose();
}
