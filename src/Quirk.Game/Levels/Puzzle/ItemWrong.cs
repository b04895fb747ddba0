namespace Quirk.Game.Levels;

/// A decoy: it can be dragged like the right item, but always glides home, even while a finger is down
/// elsewhere.
public class ItemWrong : DragItem
{
    public override void Update()
    {
        if (PuzzleLevel.IsWaiting) return;
        if (FingerDown)
        {
            FollowOrGlideHome();
            return;
        }
        isLocked = true;
        GlideHome();
    }
}
