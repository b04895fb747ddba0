using Quirk.Engine.Effects;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Core;

/// The guide of a slice level: a line from one end to the other and a hand sliding along it, in the
/// direction the cut should go: from the end to the beginning, unless the character walks to the right
/// (or the level is not a slice level), when it goes from the beginning to the end.
public sealed class TutManager : Component
{
    public const float Seconds = 3f;

    public LineRenderer? lineTut;
    public Transform? tutHand;
    public Transform? tutBegin;
    public Transform? tutEnd;

    public override void Start()
    {
        if (tutBegin is null || tutEnd is null) return;
        lineTut?.SetPositions([tutBegin.LocalPosition, tutEnd.LocalPosition]);
        var level = GameManager.Instance?.CurrentLevelManager;
        bool isSlice = level?.typeLevel == TypeLevel.CUT_TOILET;
        bool forwards = !isSlice || level!.Family is IWalkSide { IsGoRight: true };
        var (from, to) = forwards ? (tutBegin, tutEnd) : (tutEnd, tutBegin);
        if (tutHand is null) return;
        tutHand.LocalPosition = from.LocalPosition;
        tutHand.DoLocalMove(to.LocalPosition, Seconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
