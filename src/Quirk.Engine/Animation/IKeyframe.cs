using Quirk.Engine.Tweening;

namespace Quirk.Engine.Animation;

/// A key of a keyframed curve: when it is, and how the curve eases from it to the next key.
internal interface IKeyframe
{
    float Time { get; }
    Ease Ease { get; }
}
