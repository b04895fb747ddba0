using Quirk.Engine.Content;
using Quirk.Engine.Effects;
using Quirk.Engine.Input;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// An erase puzzle: the player rubs a cover away, over as many strokes as they like; the first release
/// after every checkpoint has been rubbed wins. The checkpoints, not the erased share, decide.
public sealed class EraserLevel : Component, ISceneCheck
{
    public CheckPoints? checkPoints;

    /// The cover; it erases along the finger by itself.
    public ScratchCard? eraseCard;

    /// What the player is seen rubbing with: it follows the finger.
    public GameObject? eraser;

    public bool IsSolved { get; private set; }

    public override void Start() => eraseCard?.ResetLayer();

    public override void Update()
    {
        if (PuzzleLevel.IsWaiting || IsSolved) return;
        if (Input.WorldPointerHeld)
        {
            var p = Input.PointerWorld;
            checkPoints?.CheckFullPoints(p);
            if (eraser is not null) eraser.Transform.Position = p;
            PuzzleLevel.Sound?.PlayChangeErase();
            return;
        }
        if (!Input.WorldPointerUp) return;
        PuzzleLevel.Sound?.StopFootStep();
        if (checkPoints?.CheckWin() != true) return;
        IsSolved = true;
        PuzzleLevel.Win();
    }

    public (string Field, string Problem)? CheckScene() =>
        checkPoints is null ? (nameof(checkPoints), "needs the checkpoints to rub")
        : eraseCard is null ? (nameof(eraseCard), "needs the cover to erase")
        : null;
}
