using System.Numerics;
using Quirk.Engine.Content;
using Quirk.Engine.Effects;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Pointer = Quirk.Engine.Input.Input;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The suture step: the finger is the needle. Every stroke leaves a thread line; a wound is stitched when
/// one stroke has passed all of its check points (a stroke that misses one starts that wound over), and
/// once every wound is stitched their graphics turn to stitches and the level moves on. It moves no tool,
/// so the drag of the other tools is never used; it takes a step of the sequencer like they do.
public sealed class ActionScar : ActionBase, ISceneCheck
{
    public const float ZoomedOutSize = 10f;
    public const float ZoomedInSize = 6.75f;
    public const float ZoomSeconds = 1f;

    /// Points closer than this (1e-5 units) to the last one are the finger holding still.
    private const float SamePointSquared = 9.9999994e-11f;

    public Prefab? brush;
    public GameObject? brushInstance;
    public LineRenderer? currentLineRenderer;
    private Vector2 lastPos;
    public CheckPointsMakeUp[] checkPoints = [];
    public GameObject[] objTurnOff = [];
    public GameObject[] objTurnOn = [];
    public GameObject[] tutObjs = [];

    /// Per wound: stitched. Made from the wounds, so it always has one entry per wound.
    public bool[] isCheckBools = [];
    public PaintCard? actionNext;

    public override void Awake() => isCheckBools = new bool[checkPoints.Length];

    public override void Enter()
    {
        isNextLevel = false;
        if (Controller is { } level && level.isZoomOut != isZoomOut)
        {
            level.isZoomOut = isZoomOut;
            if (Camera.Main is { } camera) camera.DoOrthoSize(isZoomOut ? ZoomedOutSize : ZoomedInSize, ZoomSeconds).OnComplete(SetUpHints);
            else SetUpHints();
        }
        else SetUpHints();
        Controller?.Screens.Tut?.InitScar();
        isStartUpdate = true;
    }

    public void SetUpHints()
    {
        foreach (var hint in tutObjs) hint.SetActive(true);
    }

    public override void UpdateInGame()
    {
        if (isStartUpdate) Drawing();
    }

    public void NextAction()
    {
        EndAction();
        isStartUpdate = false;
        if (isNextLevel) return;
        isNextLevel = true;
        Controller?.NextEnter();
    }

    public override void EndAction()
    {
        if (actionNext is { } card)
        {
            card.GameObject.SetActive(true);
            card.ResetCard();
        }
        for (int i = 0; i < checkPoints.Length; i++) Stitch(i);
        // The hints point at the cuts; with the cuts stitched they have nothing left to show.
        foreach (var hint in tutObjs) hint.SetActive(false);
        GameObject.SetActive(false);
    }

    private void Drawing()
    {
        var p = Pointer.PointerWorld;
        if (Pointer.WorldPointerDown)
        {
            CreateBrush(p);
            return;
        }
        if (Pointer.WorldPointerHeld)
        {
            Sound?.PlayPencil();
            PointToMousePos(p);
            foreach (var wound in checkPoints) if (!wound.isFullDone) wound.CheckFullPoints(p);
            return;
        }
        if (Pointer.WorldPointerUp)
        {
            Released();
            return;
        }
        currentLineRenderer = null;
    }

    private void Released()
    {
        Sound?.StopFootStep();
        if (brushInstance is { } stroke) stroke.Destroy();
        brushInstance = null;
        currentLineRenderer = null;
        bool all = true;
        for (int i = 0; i < checkPoints.Length; i++)
        {
            if (checkPoints[i].isFullDone || isCheckBools[i]) Stitch(i);
            else
            {
                checkPoints[i].ResetCheckPoint();
                all = false;
            }
        }
        if (all) NextAction();
    }

    private void Stitch(int i)
    {
        objTurnOff[i].SetActive(false);
        objTurnOn[i].SetActive(true);
        isCheckBools[i] = true;
    }

    private void CreateBrush(Vector2 p)
    {
        if (brushInstance is not null || brush is null) return;
        brushInstance = brush.Instantiate(Vector2.Zero, Transform);
        currentLineRenderer = brushInstance.GetComponent<LineRenderer>();
        currentLineRenderer?.SetPositions([p, p]);
        lastPos = p;
    }

    private void PointToMousePos(Vector2 q)
    {
        if (Vector2.DistanceSquared(q, lastPos) < SamePointSquared) return;
        currentLineRenderer?.AddPoint(q);
        lastPos = q;
    }

    (string Field, string Problem)? ISceneCheck.CheckScene()
    {
        if (checkPoints.Length == 0) return (nameof(checkPoints), "a suture needs at least one wound");
        if (brush is null) return (nameof(brush), "needs the thread's stroke template");
        if (objTurnOff.Length != checkPoints.Length) return (nameof(objTurnOff), $"has {objTurnOff.Length} entries for {checkPoints.Length} wounds; give one per wound");
        if (objTurnOn.Length != checkPoints.Length) return (nameof(objTurnOn), $"has {objTurnOn.Length} entries for {checkPoints.Length} wounds; give one per wound");
        return null;
    }
}
