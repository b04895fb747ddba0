using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The red eyes the dropper clears, one per touch: the dropper glides over the first eye in reach and
/// drops (the two drops alternate the animator's "isDrop"), and the redness fades.
public sealed class EyeChecks : SpotManager
{
    public const float ClearSeconds = 0.5f;

    public Transform[] posMove = [];
    public SpriteRenderer[] eyesRed = [];
    private int numCheckNow;
    public bool isDropFirst;
    public bool isFullDone;
    public ActionEyeDrop? ActionEyeDrop;

    public void CheckObject(Vector2 posTouch)
    {
        int i = FirstOpen(posTouch);
        if (i < 0) return;
        isCheckDone[i] = true;
        intCheck++;
        numCheckNow = i;
        MoveZip();
    }

    public void MoveZip() =>
        ActionEyeDrop?.GlideAndTreat(this, posMove[numCheckNow].Position, "isStart", 0, Drop, Dropped);

    /// The drop reached the eye.
    public void EventCheckEye()
    {
        Audio.SoundManager.Instance?.PlaySoundNhoMat();
        CheckDone();
    }

    public void CheckDone()
    {
        var red = eyesRed[numCheckNow];
        red.DoFade(0f, ClearSeconds).OnComplete(() => red.GameObject.SetActive(false));
        if (intCheck == pointsCheck.Length) isFullDone = true;
    }

    public void EndAction()
    {
        foreach (var red in eyesRed) red.GameObject.SetActive(false);
    }

    protected override IEnumerable<(string Field, int Length)> PerSpot() =>
        [(nameof(posMove), posMove.Length), (nameof(eyesRed), eyesRed.Length)];

    private void Drop()
    {
        isDropFirst = !isDropFirst;
        ToolAnim.Bool(ActionEyeDrop?.ObjectUpdate, "isDrop", isDropFirst);
    }

    private void Dropped()
    {
        EventCheckEye();
        ActionEyeDrop?.StartTouchMove();
    }
}
