using System.Numerics;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The lather of a shampoo step: foam blobs hidden until the bottle reaches them, each then swelling in.
/// With <see cref="isInsect"/> the items are insects instead, which the finished look removes.
public sealed class CheckItemShampoo : ItemDetector
{
    public ActionShampoo? actionShampoo;
    public bool isInsect;

    public override void CheckFullDone()
    {
        Sound?.StopFootStep();
        base.CheckFullDone();
        if (isFullDone) actionShampoo?.SetAnimatorBool("isPlay", false);
    }

    public override void EndAction()
    {
        foreach (var item in CreateBots)
        {
            if (isInsect) item.GameObject.SetActive(false);
            else ShowFull(item.Transform);
        }
    }

    protected override void Touched(int i)
    {
        var item = CreateBots[i].Transform;
        var full = item.LocalScale;
        ShowFull(item);
        item.LocalScale = full * 0.1f;
        item.DoScale(full, itemSeconds).SetEase(Ease.OutBack).OnComplete(CheckFullDone);
        actionShampoo?.PlayTouchSound();
    }

    private static void ShowFull(Engine.Scenes.Transform item)
    {
        Tween.Kill(item);
        item.GameObject.SetActive(true);
    }
}
