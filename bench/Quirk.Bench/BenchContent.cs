/*
 * Gives each instance its own folder, holding a build.json with no scenes, which lives from
 * construction until Dispose deletes it with everything written there.
 */
using Quirk.Engine;

namespace Quirk.Bench;

/// A temporary content folder for benchmarks that need files, and a quiet runtime over it.
public sealed class BenchContent : IDisposable
{
    public BenchContent()
    {
        // Root is already set here, because property initializers run before the constructor body.
        Directory.CreateDirectory(Root);
        Write("build.json", """{ "scenes": [] }""");
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "quirk-bench-" + Guid.NewGuid().ToString("N"));

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public Runtime StartRuntime() => new(new RuntimeOptions { ContentRoot = Root, Seed = 1, InfoLogging = false, ComponentAssemblies = [typeof(BenchContent).Assembly] });

    public void Dispose()
    {
        // An IOException, as from a file still open, leaves the folder behind without failing the
        // benchmark.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
