using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Quirk.Game.Levels.Makeover.Tools.Hooks;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The worms the tweezers pull, one per touch: the first worm in reach (in array order) is taken, the
/// tweezers glide to it and vanish into the pull, and the worm's own end hands them back or ends the step.
public sealed class WormZip : SpotManager
{
    public const float TurnOffDelay = 0.01f;

    /// The worms; a worm with an animator plays "isStart", one without wriggles out and fades.
    public SpriteRenderer[] wormAnimators = [];
    public Transform[] posMove = [];
    public ActionMoveZip? ActionMoveZip;

    public void CheckObject(Vector2 posTouch)
    {
        int i = FirstOpen(posTouch);
        if (i < 0) return;
        isCheckDone[i] = true;
        intCheck++;
        MoveZip(i);
    }

    public void MoveZip(int i) =>
        ActionMoveZip?.GlideAndTreat(this, posMove[i].Position, "isPull", 0, () => Pull(i), () => Pulled(i));

    public void DelayTurnOff() => Delay(TurnOffDelay, () => ActionMoveZip?.ObjectUpdate?.GameObject.SetActive(false));

    public bool CheckDone() => intCheck == pointsCheck.Length;

    public void EndAction()
    {
        foreach (var worm in wormAnimators) worm.GameObject.SetActive(false);
        ActionMoveZip?.StopMusic();
    }

    protected override IEnumerable<(string Field, int Length)> PerSpot() =>
        [(nameof(posMove), posMove.Length), (nameof(wormAnimators), wormAnimators.Length)];

    private void Pull(int i)
    {
        var worm = wormAnimators[i];
        ToolAnim.Bool(worm.Transform, "isStart", true);
        DelayTurnOff();
        float seconds = ActionMoveZip?.treatSeconds ?? 0f;
        if (seconds <= 0f) return;
        worm.Transform.DoMove(worm.Transform.Position + new Vector2(0f, 1.2f), seconds);
        worm.DoFade(0f, seconds);
    }

    /// The worm's pull ended: its hook says so, or, on a worm without one, the worm simply goes.
    private void Pulled(int i)
    {
        var worm = wormAnimators[i];
        if (worm.GetComponent<EndAnimZip>() is { } hook) hook.EndAnim();
        else
        {
            worm.GameObject.SetActive(false);
            ActionMoveZip?.WormPulled();
        }
    }
}
