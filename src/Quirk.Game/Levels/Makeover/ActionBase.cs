using System.Numerics;
using Quirk.Engine.Animation;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Tweening;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Pointer = Quirk.Engine.Input.Input;

namespace Quirk.Game.Levels.Makeover;

/// Base of every makeover tool: one draggable tool of one step. The sequencer enters it (<see cref="Enter"/>:
/// the tool comes in and the eyes follow its tip), its intro ends in <see cref="StartTouchMove"/> (dragging
/// on), the sequencer calls <see cref="UpdateInGame"/> every frame while it is the current step, and the tool
/// finishes its step through <see cref="NextLevel"/>, exactly once per arming. <see cref="EndAction"/> puts
/// the step's finished look in place without play.
public abstract class ActionBase : Component
{
    /// World x the exit move sends a finished tool to, off the right of the screen.
    public const float ExitX = 12f;
    public const float ExitDelay = 0.5f;
    public const float ExitSeconds = 1f;

    public SlideTween? objectIntro;

    /// The tool the player drags.
    public Transform? ObjectUpdate;

    /// The working tip: what the detectors and the card use, and what the eyes follow.
    public Transform? tranformCheck;
    public bool isStartUpdate;
    private float deltaX;
    private float deltaY;
    private bool _isGrabbed;
    public bool isTouch;
    public bool isNextLevel;
    public bool isZoomOut;

    /// Where the tool glides back to when released.
    public Vector2 posFirst;

    protected static LevelController? Controller => MakeUpLevel.Controller;

    protected static SoundManager? Sound => SoundManager.Instance;

    /// The tip's (x, y).
    protected Vector2 Tip => (tranformCheck ?? ObjectUpdate ?? Transform).Position;

    public virtual void Enter() => SetUpEnter();

    /// How the sequencer starts this tool's step: most tools simply come in.
    public virtual void EnterStep() => Enter();

    public virtual void NextLevel()
    {
        if (isNextLevel) return;
        isNextLevel = true;
        ObjectUpdate?.GameObject.SetActive(false);
        Controller?.NextEnter();
    }

    public virtual void StopTouchMove() => isStartUpdate = false;

    public virtual void StartTouchMove()
    {
        isStartUpdate = true;
        _isGrabbed = false;
        if (ObjectUpdate is { } tool) posFirst = tool.Position;
    }

    public virtual void StartAnim() => ObjectUpdate?.GameObject.GetComponent<Animator>()?.SetBool("isStart", true);

    /// One frame of the drag: the tool follows the finger with its grab offset kept, and glides home
    /// (the fraction clamp(3 dt) of the way per frame) once released.
    public virtual void MoveMouse()
    {
        if (ObjectUpdate is not { } tool) return;
        var p = Pointer.PointerWorld;
        var at = tool.Position;
        // A finger already down when dragging starts (pressed while the tool was still coming in) takes
        // its grab here too: an offset left from the last drag would make the tool jump.
        if (Pointer.WorldPointerDown || (Pointer.WorldPointerHeld && !_isGrabbed))
        {
            deltaX = p.X - at.X;
            deltaY = p.Y - at.Y;
        }
        _isGrabbed = Pointer.WorldPointerHeld;
        if (Pointer.WorldPointerHeld)
        {
            isTouch = true;
            tool.Position = new Vector2(p.X - deltaX, p.Y - deltaY);
            Check();
            return;
        }
        isTouch = false;
        float k = Math.Clamp(Time.DeltaTime * 3f, 0f, 1f);
        tool.Position = at + (posFirst - at) * k;
    }

    public virtual void Check() { }

    public virtual void UpdateInGame() { }

    public virtual void EndAction() { }

    /// The tool came in: dragging may start. Tools that start dragging later (after a working animation)
    /// override it.
    protected virtual void OnIntroEnded() => StartTouchMove();

    /// The common end of a finished tool: loop sound off, the tool slides off to the right after a short
    /// wait, then <paramref name="then"/> (the step's <see cref="NextLevel"/> unless said otherwise).
    protected void ExitMove(Action? then = null)
    {
        Sound?.StopFootStep();
        if (ObjectUpdate is not { } tool)
        {
            (then ?? NextLevel)();
            return;
        }
        tool.DoMove(new Vector2(ExitX, tool.Position.Y), ExitSeconds).SetDelay(ExitDelay).OnComplete(then ?? NextLevel);
    }

    /// The frame of a scratch tool over its card and coverage points: done once every point is visited,
    /// the working sound only while the card really changes, then the drag and one step of the card.
    protected void ScratchFrame(PaintCard? card, CheckPointsMakeUp? checkPoints, Action playWorkingSound, Action end)
    {
        if (!isStartUpdate) return;
        if (checkPoints is { isFullDone: true })
        {
            StopTouchMove();
            end();
        }
        else if (!isTouch) Sound?.StopFootStep();
        else if (card is { isScratching: true }) playWorkingSound();
        else Sound?.StopFootStep();
        MoveMouse();
        card?.Step();
    }

    private void SetUpEnter()
    {
        if (objectIntro is { } intro) intro.Play(OnIntroEnded);
        else
        {
            ObjectUpdate?.GameObject.SetActive(true);
            OnIntroEnded();
        }
        if (Controller?.eyeAnim is { } eyes) eyes.toolFollow = tranformCheck;
    }
}
