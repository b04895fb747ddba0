/*
 * A first touch within reach marks the area and sends the cannula gliding to it. DOFadeSprite runs
 * after the tool's treatment time, or from the animation event in LipoAnim, and leads to Finish.
 * Finish advances the level and applies the finished look through EndAction.
 */
using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The one fatty area the cannula works: once treated it fades, the slim look shows and the level moves on.
public sealed class LipoManager : Component
{
    public ActionLipo? actionLipo;
    public Transform? pointsCheck;
    public Transform? posMove;
    public GameObject[] objTurnOn = [];
    public SpriteRenderer? spriteBotox;
    public bool isCheckDone;
    public float distanceCheck = 0.8f;

    public void CheckObject(Vector2 posTouch)
    {
        if (isCheckDone || pointsCheck is null || Vector2.Distance(posTouch, pointsCheck.Position) > distanceCheck) return;
        isCheckDone = true;
        MoveZip();
    }

    public void MoveZip()
    {
        actionLipo?.HideHint();
        // Falls back to the touch point when posMove is unset; a direct caller must have set one
        // of the two.
        actionLipo?.GlideAndTreat(this, (posMove ?? pointsCheck)!.Position, "isPush", 40, null, DOFadeSprite);
    }

    public void DOFadeSprite()
    {
        // With no sprite there is no fade to wait for, so the step finishes at once.
        if (spriteBotox is null)
        {
            Finish();
            return;
        }
        spriteBotox.DoFade(0f, BotoxManager.FadeSeconds).OnComplete(Finish);
    }

    public bool CheckDone() => isCheckDone;

    public void EndAction()
    {
        spriteBotox?.GameObject.SetActive(false);
        foreach (var slim in objTurnOn) slim.SetActive(true);
    }

    private void Finish()
    {
        actionLipo?.NextLevel();
        EndAction();
    }
}
