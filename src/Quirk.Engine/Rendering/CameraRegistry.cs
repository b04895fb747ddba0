namespace Quirk.Engine.Rendering;

/// The enabled cameras, so <see cref="Camera.Main"/> never walks the scene graph.
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = [];

    public Camera? Main => _cameras.FirstOrDefault(c => c.GameObject.Tag == Camera.MainCameraTag) ?? _cameras.FirstOrDefault();

    internal void Add(Camera camera) { if (!_cameras.Contains(camera)) _cameras.Add(camera); }
    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
