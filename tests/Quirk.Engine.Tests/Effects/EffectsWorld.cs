using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tests.Core;

namespace Quirk.Engine.Tests.Effects;

/// A runtime with a main camera at the origin (orthographic size 5: 192 canvas pixels per world unit, the
/// world origin at canvas (540, 960)), stepped 1/60 s at a time and rendered into a recording back end.
public sealed class EffectsWorld : IDisposable
{
    public const float Frame = 1f / 60;
    public const float PixelsPerUnit = 192f;
    public static readonly Vector2 CanvasOrigin = new(540, 960);

    private readonly TestContent _content;

    public EffectsWorld(params (string Path, string Text)[] files)
    {
        _content = new TestContent(files);
        Runtime = _content.StartRuntime();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
    }

    public Runtime Runtime { get; }
    public RecordingBackend Backend { get; } = new();

    public static Vector2 ToCanvas(Vector2 world) => CanvasOrigin + new Vector2(world.X, -world.Y) * PixelsPerUnit;

    public T Spawn<T>(Vector2 position = default) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = position;
        return go.AddComponent<T>();
    }

    public void Step(int frames = 1)
    {
        Runtime.Frames(frames);
    }

    /// What one frame drew.
    public IReadOnlyList<DrawCall> Render()
    {
        Runtime.Render(Backend);
        return Backend.Calls;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _content.Dispose();
    }
}
