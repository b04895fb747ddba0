using Quirk.Engine.Rendering;

namespace Quirk.Engine.Tweening;

public static class CameraTweens
{
    /// Zooms: a smaller size shows less of the world.
    public static Tween DoOrthoSize(this Camera camera, float endSize, float duration) =>
        Tween.To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, endSize, duration).SetTarget(camera);
}
