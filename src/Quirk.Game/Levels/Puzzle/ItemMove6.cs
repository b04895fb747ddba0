using System.Numerics;
using Quirk.Engine.Content;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// A slider that moves only sideways between <see cref="minX"/> and <see cref="maxX"/>; released within
/// <see cref="distanceWin"/> of its target it stays there and the level is won a moment later. It follows
/// only a drag that began on it; let go anywhere else, it glides home, and a later touch elsewhere leaves it
/// be, so no drag of a decoy can carry it along.
public sealed class ItemMove6 : DragItem, ISceneCheck
{
    public const float WinDelay = 0.4f;

    public Transform? posTrue;
    public float distanceWin = 1f;

    /// The slider's track, local x.
    public float minX = -5.95f;
    public float maxX = -3.180171f;

    public bool IsWon { get; private set; }

    public override void Update()
    {
        if (PuzzleLevel.IsWaiting || IsWon) return;
        if (FingerDown)
        {
            TryGrab();
            if (!isLocked) Transform.LocalPosition = Transform.LocalPosition with { X = Math.Clamp(Pointer.X - deltaX, minX, maxX) };
            else GlideHome();
            return;
        }
        isLocked = true;
        if (posTrue is not null && Vector2.Distance(Transform.LocalPosition, posTrue.LocalPosition) <= distanceWin)
        {
            // Resting on the target would pass the test every frame: one win, one delayed report.
            IsWon = true;
            Delay(WinDelay, () =>
            {
                PuzzleLevel.Win();
                PuzzleLevel.Vibrate();
            });
            return;
        }
        GlideHome();
    }

    public (string Field, string Problem)? CheckScene() =>
        posTrue is null ? (nameof(posTrue), "needs the target to slide the slider to")
        : minX > maxX ? (nameof(minX), $"the track runs from {minX} to {maxX}: its start is past its end")
        : null;
}
