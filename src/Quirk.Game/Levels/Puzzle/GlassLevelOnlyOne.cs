using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;

namespace Quirk.Game.Levels;

/// A search puzzle with one hidden object: the glass held within <see cref="FindRadius"/> of it for
/// <see cref="DwellToFind"/> seconds wins.
public sealed class GlassLevelOnlyOne : GlassSearch
{
    public const float DwellToFind = 0.6f;
    public const float FindRadius = 1f;

    public Transform? posTrue;
    public float timeNearPosTrue;

    public bool IsFound { get; private set; }

    public override void FixedUpdate()
    {
        if (PuzzleLevel.IsWaiting) return;
        CreateGlass();
        MoveGlass();
        if (IsFound || posTrue is null) return;
        if (Vector2.Distance(GlassPosition, posTrue.Position) > FindRadius)
        {
            timeNearPosTrue = 0f;
            return;
        }
        timeNearPosTrue += Time.DeltaTime;
        if (timeNearPosTrue < DwellToFind) return;
        // Staying there would find it again every step: one pulse, one report.
        IsFound = true;
        PuzzleLevel.Vibrate();
        PuzzleLevel.Win();
    }

    public override (string Field, string Problem)? CheckScene() =>
        base.CheckScene() ?? (posTrue is null ? (nameof(posTrue), "needs the hidden object") : null);
}
