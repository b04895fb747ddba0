using System.Numerics;

namespace Quirk.Game.Levels;

/// An item that wins when it is dragged farther than <see cref="distanceWin"/> from home and let go; it
/// glides home in every case, after a win too.
public sealed class ItemMoveFar : DragItem
{
    public float distanceWin = 1f;

    public override void Update()
    {
        if (PuzzleLevel.IsWaiting) return;
        if (FingerDown)
        {
            FollowOrGlideHome();
            return;
        }
        isLocked = true;
        if (FingerReleased && Vector2.Distance(Transform.LocalPosition, posAwake) > distanceWin)
        {
            PuzzleLevel.Vibrate();
            PuzzleLevel.Win();
        }
        GlideHome();
    }
}
