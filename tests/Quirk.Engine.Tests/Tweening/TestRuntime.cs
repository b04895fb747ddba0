using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Tests.Tweening;

/// A runtime over a fresh content folder, stepped at exactly 60 frames a second. Files written with
/// <see cref="Write"/> before <see cref="Start"/> become its content; every "art:" name resolves to a
/// one-unit sprite of that name.
public sealed class TestRuntime : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly string _root = Directory.CreateTempSubdirectory("quirk-motion-").FullName;
    private Runtime? _runtime;

    public Runtime Runtime => _runtime ??= new Runtime(new RuntimeOptions { ContentRoot = _root, Seed = 1, Sprites = new UnitSprites() });

    public static Sprite Art(string name) => new(name, Vector2.One);

    public void Write(string relativePath, string text)
    {
        string path = Path.Combine(_root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public TestRuntime Start()
    {
        _ = Runtime;
        return this;
    }

    public void Frames(int count)
    {
        Runtime.Frames(count);
    }

    public void Dispose()
    {
        _runtime?.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private sealed class UnitSprites : ISpriteSource
    {
        public Sprite Get(string name) => Art(name);
    }
}
