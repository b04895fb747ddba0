using System.Numerics;
using Quirk.Engine.Content;
using Quirk.Engine.Effects;
using Quirk.Engine.Input;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// A trace puzzle: one stroke that stays inside the allowed area (and off its walls) the whole way and
/// passes near every checkpoint wins on release, or, as the first of two steps, shows the second. A stroke
/// that fails leaves no trace and the player simply tries again.
public sealed class Draw : Component, ISceneCheck
{
    /// Points of a stroke closer than this (squared, world units) to the last one are not added.
    public const float MinStepSquared = 1e-10f;

    public bool isFirstAction;
    public CheckPoints? checkPoints;

    /// The stroke's template: an object with a line renderer.
    public Prefab? brush;
    public GameObject? brushInstance;

    /// The stroke has left the allowed area.
    public bool isCheckDone;
    public LineRenderer? currentLineRenderer;
    public Vector2 lastPos;
    public BoxCollider2D? boxCanTouch;

    /// Parts inside the allowed area the stroke may not touch either: the walls of a maze.
    public Collider2D[] wallsCantTouch = [];

    public bool IsSolved { get; private set; }

    public override void Update()
    {
        if (PuzzleLevel.IsWaiting || IsSolved) return;
        var p = Input.PointerWorld;
        if (Input.WorldPointerDown && brushInstance is null) StartStroke(p);
        // A finger already down when play began has no stroke: it draws nothing and wins nothing.
        if (brushInstance is null) return;
        if (Input.WorldPointerHeld)
        {
            PuzzleLevel.Sound?.PlayChangePencil();
            if (!isCheckDone)
            {
                if (IsAllowed(p)) checkPoints?.CheckFullPoints(p);
                else isCheckDone = true;
            }
            if (Vector2.DistanceSquared(p, lastPos) >= MinStepSquared)
            {
                currentLineRenderer?.AddPoint(p);
                lastPos = p;
            }
            return;
        }
        PuzzleLevel.Sound?.StopFootStep();
        Destroy(brushInstance);
        brushInstance = null;
        currentLineRenderer = null;
        CheckWin();
        checkPoints?.ResetCheckPoints();
        isCheckDone = false;
    }

    /// Inside the allowed box and inside none of its walls.
    public bool IsAllowed(Vector2 p)
    {
        if (boxCanTouch is null || !boxCanTouch.OverlapPoint(p)) return false;
        foreach (var wall in wallsCantTouch)
            if (wall is { IsDestroyed: false } && wall.OverlapPoint(p)) return false;
        return true;
    }

    private void StartStroke(Vector2 p)
    {
        if (brush is null) return;
        brushInstance = brush.Instantiate(Vector2.Zero, Transform);
        currentLineRenderer = brushInstance.GetComponent<LineRenderer>();
        currentLineRenderer?.SetPositions([p, p]);
        lastPos = p;
    }

    private void CheckWin()
    {
        if (isCheckDone || checkPoints?.CheckWin() != true) return;
        IsSolved = true;
        if (isFirstAction) PuzzleLevel.Second();
        else PuzzleLevel.Win();
        PuzzleLevel.HideHint();
    }

    public (string Field, string Problem)? CheckScene() =>
        boxCanTouch is null ? (nameof(boxCanTouch), "needs the allowed area")
        : checkPoints is null ? (nameof(checkPoints), "needs the checkpoints of the stroke")
        : brush is null ? (nameof(brush), "needs the stroke's template")
        : null;
}
