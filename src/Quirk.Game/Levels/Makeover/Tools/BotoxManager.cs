/*
 * Each open wrinkle in reach is marked and counted at touch, then MoveZip sends the syringe
 * gliding to it. The treatment's end goes to the tool's PushEnded. DOFadeSprite fades the wrinkle
 * whose index MoveZip left in numMove, so MoveZip has to run first.
 */
using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The wrinkles the syringe smooths: each touched wrinkle gets the syringe, and fades once injected. The
/// syringe's hint markers are optional, but when given there is one per wrinkle.
public sealed class BotoxManager : SpotManager
{
    public const float FadeSeconds = 1f;

    public ActionBotox? actionBotox;
    public Transform[] posMove = [];
    public SpriteRenderer[] spriteBotox = [];
    public int numMove;

    public void CheckObject(Vector2 posTouch)
    {
        for (int i = 0; i < pointsCheck.Length; i++)
        {
            if (!Open(i, posTouch)) continue;
            isCheckDone[i] = true;
            intCheck++;
            MoveZip(i);
        }
    }

    public void MoveZip(int i)
    {
        numMove = i;
        actionBotox?.HideHint(i);
        actionBotox?.GlideAndTreat(this, posMove[i].Position, "isPush", 40, null, () => actionBotox?.PushEnded());
    }

    public void DOFadeSprite()
    {
        // Held in a local so the callback hides this wrinkle even if numMove changes during the
        // fade.
        var wrinkle = spriteBotox[numMove];
        wrinkle.DoFade(0f, FadeSeconds).OnComplete(() => wrinkle.GameObject.SetActive(false));
    }

    /// <summary>
    /// Already true at the last touch, before that wrinkle's glide and fade have run.
    /// </summary>
    public bool CheckDone() => intCheck == spriteBotox.Length;

    public void EndAction()
    {
        foreach (var wrinkle in spriteBotox) wrinkle.GameObject.SetActive(false);
    }

    /// <summary>
    /// Without hint markers tutMoves reports the spot count, so 3 spots with none pass, while 2
    /// markers fail.
    /// </summary>
    protected override IEnumerable<(string Field, int Length)> PerSpot() =>
        [(nameof(posMove), posMove.Length), (nameof(spriteBotox), spriteBotox.Length), ("tutMoves", actionBotox is { tutMoves.Length: > 0 } ? actionBotox.tutMoves.Length : pointsCheck.Length)];
}
