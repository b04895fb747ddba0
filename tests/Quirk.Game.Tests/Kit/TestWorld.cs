using Quirk.Engine;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;

namespace Quirk.Game.Tests.Kit;

/// A runtime over a throwaway content folder holding the files a test writes, with one empty scene that
/// objects made in code join.
public sealed class TestWorld : IFrameStepper, IDisposable
{
    private readonly TempFolder _content = new();

    public TestWorld(params (string Path, string Text)[] files)
    {
        foreach (var (path, text) in files) _content.Write(path, text);
        if (!files.Any(f => f.Path == "build.json")) _content.Write("build.json", """{ "scenes": [] }""");
        Runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = _content.Path,
            Seed = 1,
            Clock = Clock,
            ComponentAssemblies = [GameAssembly.Assembly, typeof(TestWorld).Assembly],
        });
        Scene = Runtime.Scenes.CreateScene("test");
    }

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 14, 15, 0, 0, DateTimeKind.Utc));
    public Runtime Runtime { get; }
    public Scene Scene { get; }
    public string ContentRoot => _content.Path;

    /// Writes a file into the content folder, for a test that loads it later.
    public void Write(string path, string text) => _content.Write(path, text);

    public T Add<T>(string name = "Object") where T : Component, new() => new GameObject(name).AddComponent<T>();

    public void Frames(int count)
    {
        Runtime.Frames(count);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _content.Dispose();
    }
}
