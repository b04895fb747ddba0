using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Demo;

/// Breathes its object's scale forever: the showcase's proof that tweens run.
public sealed class DemoPulse : Component
{
    public float scale = 1.08f;
    public float seconds = 0.8f;

    public override void Start() =>
        Transform.DoScale(scale, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
}
