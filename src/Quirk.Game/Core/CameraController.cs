using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Core;

/// Frames the level on the main camera: a slice level waits zoomed in on the actor's side and zooms out
/// to the whole scene as play begins; the other families are framed whole from the start.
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

    public void EnterLobby(TypeLevel typeLevel, bool isGoRight)
    {
        StopTweens();
        switch (typeLevel)
        {
            case TypeLevel.CUT_TOILET:
                var side = isGoRight ? lobbySlicePosition with { X = -lobbySlicePosition.X } : lobbySlicePosition;
                Snap(side, lobbyOrthoSize);
                break;
            case TypeLevel.IMPISH_PUZZLE:
            case TypeLevel.SAVE_THE_TOILET:
                EnterInGameReset();
                break;
        }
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
