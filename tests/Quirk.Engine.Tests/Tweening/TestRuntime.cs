using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Tests.Tweening;

/// A runtime over a fresh content folder, stepped at exactly 60 frames a second. Files written with
/// <see cref="Write"/> before <see cref="Start"/> become its content; every "art:" name resolves to a
/// one-unit sprite of that name.
public sealed class TestRuntime : IDisposable
{
    private readonly TempFolder _root = new("quirk-motion-");
    private Runtime? _runtime;

    public Runtime Runtime => _runtime ??= new Runtime(new RuntimeOptions { ContentRoot = _root.Path, Seed = 1, Sprites = new UnitSprites() });

    public static Sprite Art(string name) => new(name, Vector2.One);

    public void Write(string relativePath, string text) => _root.Write(relativePath, text);

    public TestRuntime Start()
    {
        _ = Runtime;
        return this;
    }

    public void Frames(int count) => Runtime.Frames(count);

    public void Dispose()
    {
        _runtime?.Dispose();
        _root.Dispose();
    }

    private sealed class UnitSprites : ISpriteSource
    {
        public Sprite Get(string name) => Art(name);
    }
}
