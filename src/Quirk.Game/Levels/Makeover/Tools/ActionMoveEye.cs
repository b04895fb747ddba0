using Quirk.Engine.Physics;
using Quirk.Engine.Tweening;
using Pointer = Quirk.Engine.Input.Input;

namespace Quirk.Game.Levels.Makeover.Tools;

/// Loose eyes to put into the sockets: a press on one picks it up (a press on empty space keeps the eye
/// picked before), and the step is done when every socket has a new eye.
public sealed class ActionMoveEye : OfferActionBase
{
    public BoxCollider2D[] eyesFake = [];
    public CheckMoveEye? checkMoveEye;

    public override void EnterUIChoose()
    {
        foreach (var eye in eyesFake) eye.GameObject.SetActive(true);
        base.EnterUIChoose();
    }

    public override void StartTouchMove()
    {
        base.StartTouchMove();
        ToolAnim.Bool(objectIntro?.Transform, "isStart", true);
    }

    public override void Check() => checkMoveEye?.CheckFullPoints(Tip);

    public override void UpdateInGame()
    {
        HandlePick();
        if (!isStartUpdate) return;
        if (checkMoveEye is { isFullDone: true })
        {
            StopTouchMove();
            End();
        }
        if (Pointer.WorldPointerDown) Pick(Pointer.PointerWorld);
        // An eye already in its socket is gone: a press that picks no other eye has nothing to drag (dragged
        // unseen, the placed eye would fill the other sockets it passed).
        if (ObjectUpdate is { GameObject.ActiveSelf: false }) return;
        MoveMouse();
    }

    /// The intro's tray slides off, then the level moves on.
    public void End()
    {
        if (objectIntro is not { } intro)
        {
            NextLevel();
            return;
        }
        var tray = intro.Transform;
        tray.DoMove(new System.Numerics.Vector2(ExitX, tray.Position.Y), ExitSeconds).SetDelay(ExitDelay).OnComplete(() =>
        {
            NextLevel();
            tray.GameObject.SetActive(false);
        });
    }

    protected override void ApplyFinishedLook() => checkMoveEye?.EndAction();

    private void Pick(System.Numerics.Vector2 at)
    {
        var hit = Physics2D.OverlapPoint(at);
        foreach (var eye in eyesFake)
        {
            if (eye != hit || !eye.GameObject.ActiveSelf) continue;
            ObjectUpdate = eye.Transform;
            tranformCheck = eye.Transform;
            posFirst = eye.Transform.Position;
            return;
        }
    }
}
