/*
 * CheckObject marks each open bruise under the pack and starts its fade, so several can fade
 * together. The shared intCheck rises only as fades complete, so it lags behind isCheckDone. The
 * completion that brings it to the number of bruises ends the tool's step.
 */
using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The bruises the ice pack cools: every bruise under the pack fades, and the step ends when the last
/// fade has finished.
public sealed class IcePackManager : SpotManager
{
    public ActionIcePack? actionIcePack;
    public SpriteRenderer[] spriteBotox = [];

    public void CheckObject(Vector2 posTouch)
    {
        for (int i = 0; i < pointsCheck.Length; i++)
        {
            if (!Open(i, posTouch)) continue;
            // Marked before the fade ends, or the next check would fade and count the same bruise
            // again.
            isCheckDone[i] = true;
            DOFadeSprite(i);
        }
    }

    public void DOFadeSprite(int i)
    {
        var bruise = spriteBotox[i];
        bruise.DoFade(0f, BotoxManager.FadeSeconds).OnComplete(() =>
        {
            bruise.GameObject.SetActive(false);
            intCheck++;
            // With 3 bruises, the first two completions return here at 1 and 2.
            if (intCheck != spriteBotox.Length) return;
            actionIcePack?.End();
            actionIcePack?.StopTouchMove();
        });
    }

    public void EndAction()
    {
        foreach (var bruise in spriteBotox) bruise.GameObject.SetActive(false);
    }

    protected override IEnumerable<(string Field, int Length)> PerSpot() => [(nameof(spriteBotox), spriteBotox.Length)];
}
