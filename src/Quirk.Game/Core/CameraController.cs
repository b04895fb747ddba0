using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Core;

/// Frames the level on the main camera, as the level's family asks: the whole scene, or zoomed in on one
/// side (a slice level's actor) until play zooms out to the whole.
public sealed class CameraController : Component
{
    public float lobbyOrthoSize = 7.4f;

    /// Where the camera waits for a slice level whose actor walks left; mirrored for one that walks right.
    public Vector2 lobbySlicePosition = new(4.28f, -1.2f);
    public float inGameOrthoSize = 14f;
    public Vector2 inGamePosition = Vector2.Zero;

    /// Seconds of the zoom out as play begins.
    public float enterInGameDuration = 1f;

    private Camera? _camera;

    private Camera? Camera => _camera ??= GetComponent<Camera>();

    /// Waits zoomed in on one side of the scene (a slice level's actor, whose side it is).
    public void SnapToSide(bool isGoRight)
    {
        StopTweens();
        Snap(isGoRight ? lobbySlicePosition with { X = -lobbySlicePosition.X } : lobbySlicePosition, lobbyOrthoSize);
    }

    /// Play's framing of the whole scene: moved to over <see cref="enterInGameDuration"/>, or at once after
    /// a restart.
    public void EnterPlay(bool isRestart)
    {
        if (isRestart) EnterInGameReset();
        else EnterInGame();
    }

    public void EnterInGameReset()
    {
        StopTweens();
        Snap(inGamePosition, inGameOrthoSize);
    }

    public void EnterInGame()
    {
        StopTweens();
        Transform.DoMove(inGamePosition, enterInGameDuration);
        if (Camera is { } camera) camera.DoOrthoSize(inGameOrthoSize, enterInGameDuration);
    }

    private void Snap(Vector2 position, float orthoSize)
    {
        Transform.Position = position;
        if (Camera is { } camera) camera.OrthographicSize = orthoSize;
    }

    private void StopTweens()
    {
        Tween.Kill(Transform);
        if (Camera is { } camera) Tween.Kill(camera);
    }
}
