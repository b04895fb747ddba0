using Quirk.Engine;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Effects;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Ui;

namespace Quirk.Game.Levels;

/// The character of a slice level. It waits, counts down, then walks under physics toward its goal
/// (climbing low steps on an invisible moving support) or kicks its ball there; it wins when it or the
/// ball reaches "Finish" and loses when the countdown ends. The power jump leaps it to the finish,
/// smashing barriers. One per level scene, reached as <see cref="Ins"/>.
public sealed class ActorMove : Component, ISliceActor, ILevelPowerUp
{
    public const float WalkTimeLimit = 5.5f;
    public const float BallTimeLimit = 4.9f;
    public const float StartSpeedRun = 15f;
    public const float StartLimitVelo = 1.8f;

    /// Tilt past which a toppled character is no longer pushed (2 asin 0.6, degrees).
    public const float UprightLimit = 73.74f;

    public const float LowProbeLength = 0.3f;
    public const float HighProbeLength = 0.4f;

    /// The step support starts again from the feet after rising this far.
    public const float BoxFakeRestart = 0.6f;

    public const float JumpPowerHeight = 3f;
    public const float JumpSeconds = 2f;
    public const long VibrationMs = 40;

    /// Drag that stops a character whose result is in.
    public const float HaltDrag = 8f;

    public bool isStartMove;
    public bool isDelay;
    public bool isGameOVer;
    public bool isGoFly;
    public bool isJump;
    public bool isOnlyGoRight;
    public bool isOnlyGoLeft;
    public float timeLimit = WalkTimeLimit;
    public float speedRun = StartSpeedRun;
    public float limitVelo = StartLimitVelo;
    public float numRotZ;
    public float disBoxFakeMove;
    public List<GameObject> goListDraw = [];
    public Rigidbody2D? rgBody;
    public Transform? finishFollow;
    public Transform? v3Up;
    public Transform? v3Down;
    public Transform? v3Down1;
    public GameObject? BoxFake;
    public GameObject? fxAura;
    public bool isGameDown;
    public bool isGameEasy;
    public List<Collider2D> listCol = [];
    public GameObject[] skinsChange = [];
    public SliceFigure? skinManager;
    public Soccer? ballSoccer;
    public EndgameManager? endgameManager;
    public UiLabel? textNewTime;
    public TypeEnd typeEnd;
    public TypeGameCut typeGameCut;
    public TypeBall typeBall;

    /// Scene setting: the level always plays the authored typeGameCut, typeEnd and typeBall.
    public bool isOwnPresentation;

    /// The balance spring: torque per radian of tilt, and per radian a second of turning.
    public float uprightStiffness = 60f;
    public float uprightDamping = 8f;

    /// The half size of the area the jump sweeps for barriers and the finish.
    public Vector2 jumpReach = new(0.6f, 1f);

    private LevelManager? _level;
    private Tween? _jump;

    /// The level being played.
    // Published on the running runtime, like the managers, so no level outlives its run.
    public static ActorMove? Ins
    {
        get => Runtime.TryCurrent?.Instances.Get<ActorMove>();
        private set => Runtime.Current.Instances.Set(value);
    }

    public bool IsOnlyGoRight => isOnlyGoRight;
    public bool IsOnlyGoLeft => isOnlyGoLeft;
    public bool IsGameDown => isGameDown;
    public bool IsPowerOn => isJump;

    public SlicePresentation? OwnPresentation => isOwnPresentation ? new SlicePresentation(typeGameCut, typeEnd, typeBall) : null;

    /// A character that kicks a ball has no jump.
    public bool CanUse => typeGameCut != TypeGameCut.BALL;

    private static GameManager? Game => GameManager.Instance;
    private static SoundManager? Sound => SoundManager.Instance;
    private bool IsGoRight => Game?.FamilyState<SliceRun>().isGoRight ?? false;

    public override void Awake()
    {
        Ins = this;
        speedRun = StartSpeedRun;
        limitVelo = StartLimitVelo;
        SliceLayers.Apply();
        _level = GameObject.Scene?.AllObjects().Select(go => go.GetComponent<LevelManager>()).FirstOrDefault(l => l is not null);
        if (finishFollow is null) Log.Warn($"{GameObject.Path}: no finishFollow; the power jump has nowhere to go");
    }

    public override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    public void SetPresentation(SlicePresentation presentation)
    {
        typeGameCut = presentation.typeGameCut;
        typeEnd = presentation.typeEnd;
        typeBall = presentation.typeBall;
    }

    public void InitTypeGameCut()
    {
        bool isBall = typeGameCut == TypeGameCut.BALL;
        timeLimit = isBall ? BallTimeLimit : WalkTimeLimit;
        if (skinsChange.Length > 1)
        {
            skinsChange[0].SetActive(!isBall);
            skinsChange[1].SetActive(isBall);
            skinManager = skinsChange[isBall ? 1 : 0].GetComponent<SliceFigure>() ?? skinManager;
        }
        ballSoccer?.GameObject.SetActive(isBall && typeBall == TypeBall.SOCCER);
        if (!isBall || rgBody is null) return;
        // A kicking character never moves: without its body it cannot be knocked about either.
        foreach (var capsule in GameObject.Components.OfType<CapsuleCollider2D>().ToList()) Destroy(capsule);
        Destroy(rgBody);
        rgBody = null;
    }

    public void InitLeftRight()
    {
        if (!IsGoRight) return;
        ChangeLeftRight(Transform);
        if (endgameManager is { } end)
        {
            if (end.imgWingame is { } picture2) ChangeLeftRight(picture2.Transform);
            ChangeLeftRight(end.Transform);
        }
        if (finishFollow is not null) ChangeLeftRight(finishFollow);
        if (ballSoccer is not null) ChangeLeftRight(ballSoccer.Transform);
    }

    /// Mirrors an object about the level's vertical centre line: a turn about the vertical axis, which
    /// in the plane is a flip of its x scale.
    public static void ChangeLeftRight(Transform obj)
    {
        obj.LocalPosition = obj.LocalPosition with { X = -obj.LocalPosition.X };
        obj.LocalScale = obj.LocalScale with { X = -obj.LocalScale.X };
        obj.LocalRotation = -obj.LocalRotation;
    }

    public void DressFromEquippedLook()
    {
        if (Game is not { } gm) return;
        int id = gm.GetSkinActorOfLevel();
        gm.numTrySkinActor = id;
        ChangeSkin(id);
    }

    public void ChangeSkin(int idSkin)
    {
        foreach (var figure in skinsChange)
            figure.GetComponent<SliceFigure>()?.ChangeSkin(idSkin);
        endgameManager?.SetUpNewToiletEnd(idSkin, this);
    }

    public void ChangeSkinToilet(int idSkin) => endgameManager?.ChangeSkinToiletID(idSkin, this);

    public void SetAnimatorFlag(string name, bool value) => skinManager?.SetBool(name, value);

    /// Bound by the scene to the start of play; only the first call starts a run.
    public void StartMove()
    {
        if (isDelay) return;
        StartRoutine(DelayStart());
        isDelay = true;
        SetTimeText(5);
        UiController.Instance?.uiGameplay?.OpenUiToilet();
        _level?.UILevel?.objectTut?.SetActive(false);
    }

    private IEnumerator DelayStart()
    {
        bool isBall = typeGameCut == TypeGameCut.BALL;
        yield return new WaitForSeconds(isBall ? (isGameDown ? 1f : 2f) : (isGameDown ? 0.5f : 1.5f));
        if (isGameOVer) yield break;
        isStartMove = true;
        if (isBall) StartRoutine(Kick());
        if (textNewTime is not null)
        {
            textNewTime.GameObject.SetActive(true);
            textNewTime.Transform.LocalScale = new Vector2(1.4f, 1.4f);
            textNewTime.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
        SetAnimatorFlag("isRun", true);
        if (!isBall) Sound?.PlayChangeFootStep();
    }

    private IEnumerator Kick()
    {
        if (typeBall == TypeBall.SOCCER)
        {
            yield return new WaitForSeconds(0.26f);
            Sound?.PlaySoundKickBall();
        }
        else
        {
            yield return new WaitForSeconds(0.43f);
            ballSoccer?.GameObject.SetActive(true);
        }
        ballSoccer?.AddForce(IsGoRight);
    }

    public override void FixedUpdate()
    {
        if (isGameOVer || isJump || !isStartMove) return;
        SetTimeText((int)timeLimit);
        if (timeLimit <= 0f) GameLose();
        timeLimit -= Time.FixedDeltaTime;
        if (typeGameCut == TypeGameCut.BALL || rgBody is null) return;
        if (!IsUpright(Transform.Rotation))
        {
            // Its feet have no friction: lying down, it would slide on and on.
            rgBody.Drag = HaltDrag;
            return;
        }
        rgBody.Drag = 0f;
        KeepUpright();
        var right = Transform.Right;
        if (rgBody.Velocity.Length() < limitVelo) rgBody.AddImpulse(right * (Time.FixedDeltaTime * speedRun * -3.5f));
        float rotZ = Transform.LocalRotation;
        if (MathF.Abs(rotZ - numRotZ) <= 0.0001f || isGoFly) CheckCreateBox();
        numRotZ = rotZ;
    }

    /// A walker keeps its balance: a spring toward upright steadies it on bumps and steps, while a real
    /// fall (past the upright limit) is left to physics.
    private void KeepUpright()
    {
        float angle = Wrap(Transform.Rotation) * MathF.PI / 180f;
        float spin = rgBody!.AngularVelocity * MathF.PI / 180f;
        rgBody.AddTorque(-uprightStiffness * angle - uprightDamping * spin);
    }

    /// Whether a character turned by <paramref name="degrees"/> still stands (it may lean on a slope).
    public static bool IsUpright(float degrees)
    {
        float tilt = MathF.Abs(Wrap(degrees));
        return tilt < UprightLimit;
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// The step help: a low obstacle ahead (and, unless the level is easy, nothing at knee height)
    /// raises the support under the feet, which carries the character up and over.
    public void CheckCreateBox()
    {
        if (v3Down is null || BoxFake is null || v3Down1 is null) return;
        var ahead = -Transform.Right;
        bool low = Physics2D.Raycast(v3Down.Position, ahead, LowProbeLength, SliceLayers.CuttableMask).Collider is not null;
        bool high = v3Up is not null && Physics2D.Raycast(v3Up.Position, ahead, HighProbeLength, SliceLayers.CuttableMask).Collider is not null;
        bool climbable = low && (isGameEasy || !high);
        if (!climbable)
        {
            isGoFly = false;
            BoxFake.SetActive(false);
            return;
        }
        var support = BoxFake.Transform;
        if (!isGoFly)
        {
            isGoFly = true;
            PlaceBoxFake();
            BoxFake.SetActive(true);
        }
        var s = Time.FixedDeltaTime * (support.Up - support.Right);
        disBoxFakeMove += s.Length();
        if (disBoxFakeMove > BoxFakeRestart)
        {
            PlaceBoxFake();
            return;
        }
        var body = BoxFake.GetComponent<Rigidbody2D>();
        if (body is not null) body.MovePosition(support.Position + s);
        else support.Position += s;
    }

    private void PlaceBoxFake()
    {
        var support = BoxFake!.Transform;
        support.Position = v3Down1!.Position;
        support.Rotation = Transform.Rotation;
        support.LocalScale = support.LocalScale with { X = MathF.Abs(support.LocalScale.X) * MathF.Sign(Transform.LossyScale.X) };
        disBoxFakeMove = 0f;
    }

    public void GameLose()
    {
        if (isGameOVer) return;
        isGameOVer = true;
        Halt();
        textNewTime?.GameObject.SetActive(false);
        Sound?.StopFootStep();
        _level?.GameLose();
        if (typeGameCut == TypeGameCut.BALL && skinsChange.Length > 1)
        {
            // The kicking figure gives way to the walking one in the same place, which shows its dismay.
            var walker = skinsChange[0];
            walker.SetActive(true);
            walker.Transform.LocalPosition = skinsChange[1].Transform.LocalPosition;
            skinsChange[1].SetActive(false);
            skinManager = walker.GetComponent<SliceFigure>() ?? skinManager;
            if (Game is { } gm) skinManager?.ChangeSkin(gm.numTrySkinActor);
            if (ballSoccer is not null && _level is not null) ballSoccer.Transform.SetParent(_level.Transform);
        }
        SetAnimatorFlag("isLose", true);
        if (typeGameCut == TypeGameCut.BALL) SetAnimatorFlag("isRun", true);
    }

    public void GameWin()
    {
        if (isGameOVer) return;
        WinAction();
        isGameOVer = true;
        Halt();
    }

    /// The result is in: the character stops where it is (its feet have no friction, so it would slide on).
    private void Halt()
    {
        if (rgBody is null) return;
        rgBody.Velocity = rgBody.Velocity with { X = 0f };
        rgBody.Drag = HaltDrag;
    }

    public void WinAction()
    {
        _level?.UILevel?.DienActionWin();
        int skin = Game?.numTrySkinActor ?? 0;
        if (typeGameCut == TypeGameCut.BALL)
        {
            endgameManager?.imgWingame?.SetActive(false);
            SetAnimatorFlag("isWin", true);
        }
        else if (typeEnd == TypeEnd.TREASURE) endgameManager?.ChangeAnimEndLove(skin, false);
        else if (typeEnd == TypeEnd.LOVE)
        {
            if (endgameManager is not null && _level is not null) endgameManager.Transform.SetParent(_level.Transform);
            endgameManager?.ChangeAnimEndLove(skin, true);
        }
        if (typeGameCut == TypeGameCut.MOVE)
        {
            SetAnimatorFlag("isWin", true);
            endgameManager?.ShowWinPicture(typeEnd, skin);
        }
        Sound?.StopFootStep();
        Vibration.Vibrate(VibrationMs);
        textNewTime?.GameObject.SetActive(false);
    }

    /// The ball has reached the goal: the pins fly, and a second later the level is won.
    public void DelayWinGame()
    {
        if (isGameOVer) return;
        isGameOVer = true;
        StartRoutine(DelayWin());
    }

    private IEnumerator DelayWin()
    {
        if (typeBall == TypeBall.BOWLING)
        {
            endgameManager?.TurnOnBowlingRg();
            Sound?.PlaySoundBowling();
        }
        yield return new WaitForSeconds(1f);
        WinAction();
    }

    public void UsePower() => JumpPower();

    /// The leap to the finish: the body goes (the tween alone moves the character), the countdown stops,
    /// and barriers in the way break. A jump that lands short of the finish loses the level rather than
    /// leaving it undecided for ever.
    public void JumpPower()
    {
        if (isJump || isGameOVer || typeGameCut == TypeGameCut.BALL || finishFollow is null) return;
        isJump = true;
        if (rgBody is not null)
        {
            Destroy(rgBody);
            rgBody = null;
        }
        BoxFake?.SetActive(false);
        Sound?.StopFootStep();
        SetAnimatorFlag("isRun", true);
        fxAura?.SetActive(true);
        _jump = Transform.DoJump(finishFollow.Position, JumpPowerHeight, 1, JumpSeconds).SetEase(Ease.InCubic).OnComplete(() =>
        {
            SweepJump();
            if (!isGameOVer) GameLose();
        });
    }

    public override void Update()
    {
        if (isJump && !isGameOVer) SweepJump();
    }

    /// What the leaping character touches: barriers break, the finish wins.
    private void SweepJump()
    {
        foreach (var hit in Physics2D.OverlapBoxAll(Transform.Position, jumpReach * 2f, Transform.Rotation))
        {
            if (hit.IsDestroyed || hit.GameObject.IsDestroyed) continue;
            if (hit.Tag == SliceTags.VatChan) SmashBarrier(hit);
            else if (hit.Tag == SliceTags.Finish && hit.IsTrigger)
            {
                GameWin();
                return;
            }
        }
    }

    public void SmashBarrier(Collider2D barrier)
    {
        if (!barrier.GameObject.ActiveInHierarchy) return;
        Vibration.Vibrate(VibrationMs);
        CreateFxSmoke(barrier);
        // Out of the world at once (the jump must not meet it twice), gone at the end of the frame.
        barrier.GameObject.SetActive(false);
        barrier.GameObject.Destroy();
    }

    public void CreateFxSmoke(Collider2D col)
    {
        var (min, max) = col.Bounds;
        EffectStore.Play(TemplateStorage.Instance?.fxSmoke ?? "poof", (min + max) / 2f);
        Sound?.PlaySoundBreak();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == SliceTags.Finish && !isGameOVer) GameWin();
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isJump && collision.Other.Tag == SliceTags.VatChan) SmashBarrier(collision.Other);
    }

    /// Drops every destroyed collider from the boxes.
    public void ClearBox()
    {
        for (int i = 0; i < listCol.Count;)
            if (listCol[i] is null || listCol[i].IsDestroyed || !listCol[i].IsActiveAndEnabled) listCol.RemoveAt(i);
            else i++;
    }

    /// Whether the collider the physics finds at <paramref name="point"/> is one of the boxes.
    public bool CheckPointInBox(Vector2 point)
    {
        foreach (var box in listCol)
            if (box is { IsDestroyed: false } && box.OverlapPoint(point)) return true;
        return false;
    }

    private void SetTimeText(int seconds)
    {
        if (textNewTime is not null) textNewTime.Text = Math.Max(seconds, 0).ToString(CultureInfo.InvariantCulture);
    }
}
