using System.Numerics;

namespace Quirk.Engine.Rendering;

/// What a world renderer needs to draw: the back end and the camera's world-to-canvas mapping.
public sealed class RenderContext(IRenderBackend backend, Camera camera)
{
    public IRenderBackend Backend { get; } = backend;
    public Camera Camera { get; } = camera;

    public Vector2 ToCanvas(Vector2 world) => Camera.WorldToCanvas(world);
    public float ToCanvasLength(float world) => world * Camera.CanvasPixelsPerUnit;
}
