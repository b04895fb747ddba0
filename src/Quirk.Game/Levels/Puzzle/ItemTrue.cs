using System.Numerics;
using Quirk.Engine.Content;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// The right item of a riddle: dragged onto its target and let go within <see cref="distanceWin"/>
/// (inclusive), it stays there and wins the level; let go anywhere else, it glides home. A finger that did
/// not grab it holds it still.
public class ItemTrue : DragItem, ISceneCheck
{
    public const float WinDelay = 0.25f;

    /// The target spot, under the same parent as the item.
    public Transform? posTrue;
    public float distanceWin = 1f;

    /// Report the win a moment after the drop instead of at once.
    public bool isDelay;

    /// The win has been reported; the item rests on its target from then on.
    public bool IsWon { get; private set; }

    public override void Update()
    {
        if (PuzzleLevel.IsWaiting || IsWon) return;
        if (FingerDown)
        {
            TryGrab();
            if (!isLocked) Follow();
            WhileFingerDown();
            return;
        }
        isLocked = true;
        if (IsOnTarget()) ReportWin(VibratesOnRelease);
        else GlideHome();
    }

    /// Where the win test measures from, in the item's parent space.
    protected virtual Vector2 WinPoint => Transform.LocalPosition;

    /// Whether an immediate win on release also vibrates.
    protected virtual bool VibratesOnRelease => true;

    protected virtual void WhileFingerDown() { }

    protected bool IsOnTarget() => posTrue is not null && Vector2.Distance(WinPoint, posTrue.LocalPosition) <= distanceWin;

    public (string Field, string Problem)? CheckScene() => posTrue is null ? (nameof(posTrue), "needs the target to drop the item on") : null;

    /// The test would pass again every frame the item rests on its target: the win, its pulse and its
    /// delayed report happen once.
    protected void ReportWin(bool vibrate)
    {
        IsWon = true;
        isLocked = false;
        if (isDelay)
        {
            Delay(WinDelay, () =>
            {
                PuzzleLevel.Win();
                PuzzleLevel.Vibrate();
            });
            return;
        }
        PuzzleLevel.Win();
        if (vibrate) PuzzleLevel.Vibrate();
    }
}
