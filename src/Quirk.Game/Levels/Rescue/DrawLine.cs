using Quirk.Engine;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quirk.Engine.Content;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Effects;
using Quirk.Engine.Input;
using Quirk.Engine.Physics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Ui;

namespace Quirk.Game.Levels;

/// The controller of a rescue level: the player draws one ink-limited stroke; on release it becomes a
/// falling shield, the obstacles drop, and the nests' bees attack the characters until the countdown
/// runs out (a win) or one of them is reached (a loss). One per level scene, reached as <see cref="Ins"/>.
public sealed class DrawLine : Component, IRescueLevel, ILevelPowerUp
{
    public const float StartLimitLength = 30f;
    public const float StartTimeLimit = 6.9f;
    public const float MinPointSpacing = 0.12f;
    public const float ForbiddenMargin = 0.08f;
    public const int PointsBeforePreview = 3;
    public const float LineWidth = 0.24f;
    public const float InkGaugeSpeed = 5f;
    public const float ObstacleGravityScale = 0.1f;
    public const float WinDelay = 0.5f;
    public const float LoseDelay = 0.75f;
    public const long WinVibrationMs = 40;

    /// How much the physics library grows every polygon in its overlap tests.
    private const float PolygonSkin = 0.01f;

    private static readonly Color PreviewColor = new(1f, 0f, 0f, 0.3f);

    /// The longest total stroke, world units. Levels share the same pot of ink unless a scene sets its own.
    public float limitLength = StartLimitLength;
    public bool isLvlCameo;

    /// Seconds of attack left.
    public float timeLimit = StartTimeLimit;
    public List<Vector2> listPoint = [];
    public GameObject? currentLine;

    /// Where the finished line is, for the bees' checks; null while it is being drawn.
    public ShieldCrossing? Shield { get; private set; }
    public BoxCollider2D? currentBoxCollider2D;
    public LineRenderer? currentLineRenderer;
    public GameObject? currentColliderObject;
    public Color lineColor = Color.Parse("#2B2245");

    /// The forbidden areas: no point of the stroke may lie in or near them.
    public Collider2D[] BoxCantTouch = [];
    public float disCanTouch = 0.05f;
    public GameObject? currentLineOverLap;
    public LineRenderer? lineOverLap;
    public bool isOverLap;
    public bool isDrawDone;
    public bool isGameOVer;
    public bool isStopBee;
    public float lengthLineRenderer;

    /// Obstacles that hang still while the player draws and fall once the line is done.
    public List<Rigidbody2D> listObstacleNonKinematic = [];
    public NestManager[] nestManagers = [];

    /// The characters to protect.
    public ActorSave[] Pupkin = [];

    /// The bee the nests release.
    public Prefab? BeeMove;
    public bool isPower;
    public List<BeeMove> listBeeMove = [];

    private LevelManager? _level;
    private UiGameplay? _screen;
    private RescueFamily? _family;
    private SoundManager? _sound;
    private BeeReserve? _bees;

    // A hair over the minimum spacing, so rounding never makes a laid point too close to be taken.
    private readonly StrokeSampler _sampler = new(MinPointSpacing + 1e-3f);

    /// The level being played.
    // Published on the running runtime, like the managers, so no level outlives its run.
    public static DrawLine? Ins
    {
        get => Runtime.TryCurrent?.Instances.Get<DrawLine>();
        private set => Runtime.Current.Instances.Set(value);
    }

    public bool IsLvlCameo => isLvlCameo;

    public bool IsGameOver => isGameOVer;

    public bool IsPowerOn => isPower;

    public override void Awake()
    {
        Ins = this;
        if (!(limitLength > 0f))
        {
            Log.Warn($"{GameObject.Scene?.Name}: limitLength {limitLength} leaves no ink; the level gets {StartLimitLength}");
            limitLength = StartLimitLength;
        }
        RescueLayers.Apply();
        _level = SceneQuery.InSceneOf<LevelManager>(this).FirstOrDefault();
        _family = SceneQuery.InSceneOf<RescueFamily>(this).FirstOrDefault();
    }

    /// The gameplay screen and the sound manager of the main scene, which outlives the level; and the
    /// level's bees, built before play.
    public override void Start()
    {
        _screen = UiController.Instance?.uiGameplay;
        _sound = SoundManager.Instance;
        if (BeeMove is null || GameObject.Scene is not { } scene) return;
        _bees = new BeeReserve(BeeMove, scene);
        _bees.Prewarm(nestManagers.Where(nest => nest is not null).Sum(nest => nest.numBee));
    }

    /// A bee of the level's template, at the nest's origin as its child.
    public GameObject? TakeBee(Transform nest) => _bees?.Take(nest);

    public override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    public override void Update()
    {
        if (_level is { isStartGame: false }) return;
        UpdateInkGauge();
        if (Input.WorldPointerDown && !isDrawDone)
        {
            listPoint.Clear();
            CreateLine(Input.PointerWorld);
            DrawAt(_sampler.Begin(Input.PointerWorld));
        }
        // A press that began before play (or was refused) has no stroke to add to.
        else if (Input.WorldPointerHeld && !isDrawDone && currentLine is not null) DrawAlongTravel();
        if (isDrawDone)
        {
            AttackStep();
            return;
        }
        if (Input.WorldPointerUp || lengthLineRenderer >= limitLength) EndStroke();
    }

    /// Every point the finger laid this frame, until the ink runs out; the red preview ends at the finger.
    private void DrawAlongTravel()
    {
        foreach (var travelled in Input.PointerWorldTravel)
            foreach (var p in _sampler.MoveTo(travelled))
            {
                if (lengthLineRenderer >= limitLength) return;
                DrawAt(p);
            }
        if (isOverLap && lineOverLap is not null) lineOverLap.Positions[1] = Input.PointerWorld;
    }

    private void UpdateInkGauge()
    {
        if (_family?.Hud?.imgDisLine is not { } meter) return;
        float target = (limitLength - lengthLineRenderer) / limitLength;
        float step = InkGaugeSpeed * Time.DeltaTime;
        float fill = meter.FillAmount;
        meter.FillAmount = MathF.Abs(target - fill) <= step ? target : fill + MathF.Sign(target - fill) * step;
    }

    private void DrawAt(Vector2 p)
    {
        _sound?.PlayChangePencil();
        // Off the camera the player cannot see what they draw: such a place is refused like a forbidden one.
        if (IsOnCamera(p) && CheckInBoxCollider(p))
        {
            if (!isOverLap) CreateBox(p);
            else
            {
                lineOverLap!.Positions[1] = p;
                if (ClearanceProbe.IsClear(listPoint[^1], p, disCanTouch)) HidePreview();
            }
            return;
        }
        if (listPoint.Count < PointsBeforePreview) return;
        if (!isOverLap)
        {
            isOverLap = true;
            CreateLineOverlap(p);
            lineOverLap!.SetPositions([listPoint[^1], listPoint[^1]]);
        }
        lineOverLap!.Positions[1] = p;
    }

    private static bool IsOnCamera(Vector2 p)
    {
        if (Camera.Main is not { } camera) return true;
        var (min, max) = camera.VisibleWorld;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    private void EndStroke()
    {
        _sound?.StopFootStep();
        HidePreview();
        if (currentLine is null) return;
        if (currentLine.Transform.ChildCount == 0)
        {
            // A tap or a refused stroke: nothing to keep, the player draws again.
            Destroy(currentLine);
            ForgetStroke();
            return;
        }
        isDrawDone = true;
        ActionDrawDone();
    }

    private void ForgetStroke()
    {
        currentLine = null;
        currentLineRenderer = null;
        currentColliderObject = null;
        currentBoxCollider2D = null;
    }

    private void HidePreview()
    {
        isOverLap = false;
        Destroy(currentLineOverLap);
        currentLineOverLap = null;
        lineOverLap = null;
    }

    /// Starts a new stroke object. The position is not used: the stroke's points come from the drawing.
    public void CreateLine(Vector2 mousePosition)
    {
        // A stroke that never ended (its release was lost) must not stay behind half drawn.
        if (currentLine is not null) Destroy(currentLine);
        var line = new GameObject("Line");
        // At the world origin whatever this object's pose, so the stroke's own space is world space.
        line.Transform.SetParent(Transform, worldPositionStays: true);
        currentLineRenderer = AddStrokeRenderer(line, lineColor, 1);
        currentLine = line;
    }

    /// A stroke of the drawing's width in its object's own space, over the scenery.
    private static LineRenderer AddStrokeRenderer(GameObject go, Color color, int sortingOrder) =>
        go.AddComponent(new LineRenderer { Width = LineWidth, Color = color, UseWorldSpace = false, SortingLayer = "Foreground", SortingOrder = sortingOrder });

    /// Whether a world point may take a line point: it lies in no forbidden area and not within
    /// <see cref="ForbiddenMargin"/> of one.
    public bool CheckInBoxCollider(Vector2 mousePos)
    {
        if (BoxCantTouch.Length == 0) return true;
        // A point inside an area overlaps the circle too; the library pads polygons by its skin in this test.
        var near = Physics2D.OverlapCircleAll(mousePos, ForbiddenMargin - PolygonSkin);
        foreach (var area in BoxCantTouch)
            if (area is { IsDestroyed: false } && Array.IndexOf(near, area) >= 0) return false;
        return true;
    }

    /// Takes the point as the stroke's next one unless it is too close to the last or already taken;
    /// from the second point on, each step becomes a segment of the line.
    public void CreateBox(Vector2 mousePos)
    {
        if (currentLine is null || currentLineRenderer is null) return;
        if (listPoint.Count > 0 && Vector2.Distance(mousePos, listPoint[^1]) < MinPointSpacing) return;
        if (listPoint.Contains(mousePos)) return;
        listPoint.Add(mousePos);
        currentLineRenderer.AddPoint(mousePos);
        if (listPoint.Count < 2) return;

        var a = listPoint[^2];
        var b = mousePos;
        float length = Vector2.Distance(a, b);
        lengthLineRenderer += length;
        var segment = new GameObject("Collider");
        // Inactive while it is built, so its box never joins the physics: the line's body stands in for it.
        segment.SetActive(false);
        segment.Transform.Position = (a + b) / 2f;
        segment.Transform.Rotation = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
        segment.Transform.SetParent(currentLine.Transform, worldPositionStays: true);
        var box = segment.AddComponent(new BoxCollider2D { Size = new Vector2(length, ShieldBody.Thickness) });
        box.Enabled = false;
        segment.SetActive(true);
        currentColliderObject = segment;
        currentBoxCollider2D = box;
    }

    /// Makes the red preview from the last accepted point to the finger. The position is not used.
    public void CreateLineOverlap(Vector2 mousePosition)
    {
        var preview = new GameObject("LineOverLap");
        // Not parented, but in this level's scene, so it leaves with the level.
        preview.Transform.SetParent(Transform, worldPositionStays: true);
        preview.Transform.SetParent(null, worldPositionStays: true);
        lineOverLap = AddStrokeRenderer(preview, PreviewColor, 2);
        currentLineOverLap = preview;
    }

    /// The finished stroke becomes a falling shield, the obstacles drop and the attack begins.
    public void ActionDrawDone()
    {
        if (currentLine is null) return;
        currentLine.Layer = RescueLayers.Line;
        currentLine.Tag = RescueTags.VatChan;
        ShieldBody.Attach(currentLine, listPoint);
        Shield = currentLine.GetComponent<LineCollider2D>() is { } collider ? new ShieldCrossing(collider) : null;
        foreach (var obstacle in listObstacleNonKinematic)
        {
            if (obstacle is null || obstacle.IsDestroyed) continue;
            obstacle.BodyType = RigidbodyType2D.Dynamic;
            obstacle.GravityScale = ObstacleGravityScale;
        }
        _screen?.OpenUiToilet();
        _family?.Hud?.StartCountdown();
        _level?.UILevel?.objectTut?.SetActive(false);
        _sound?.PlayChangeBee();
    }

    /// The nests release on fixed steps, like the bees' flight, so the attack plays out the same at any frame rate.
    public override void FixedUpdate()
    {
        if (_level is { isStartGame: false } || !isDrawDone || isGameOVer) return;
        foreach (var nest in nestManagers)
            if (nest is { IsDestroyed: false }) nest.UpdateInGame();
    }

    private void AttackStep()
    {
        if (isGameOVer) return;
        listBeeMove.RemoveAll(bee => bee is null || bee.IsDestroyed);
        if (listBeeMove.Count == 0 && isPower) GameWin();
        if (_family?.Hud?.textTimeSave is { } countdown) countdown.Text = ((int)timeLimit).ToString(CultureInfo.InvariantCulture);
        if (timeLimit <= 0f) GameWin();
        else timeLimit -= Time.DeltaTime;
    }

    /// The power booster: the characters cannot be hurt and the bees that touch them die.
    public void TurnOnPower()
    {
        isPower = true;
        foreach (var actor in LiveActors) actor.PlayAura();
    }

    public void UsePower() => TurnOnPower();

    public void GameWin()
    {
        if (isGameOVer) return;
        foreach (var actor in LiveActors) actor.Win();
        isGameOVer = true;
        _sound?.StopFootStep();
        StartRoutine(WinSteps());
        Vibration.Vibrate(WinVibrationMs);
    }

    private IEnumerator WinSteps()
    {
        isStopBee = true;
        GameManager.Instance?.UiController.HideGameplay();
        foreach (var obstacle in listObstacleNonKinematic)
        {
            if (obstacle is null || obstacle.IsDestroyed) continue;
            obstacle.BodyType = RigidbodyType2D.Kinematic;
            obstacle.Velocity = Vector2.Zero;
            obstacle.AngularVelocity = 0f;
        }
        yield return new WaitForSeconds(WinDelay);
        // A scene without a level UI still has its win counted.
        if (_level?.UILevel is { } ui) ui.DienActionWin();
        else _level?.StartLevel();
    }

    /// Called by the bees and characters when one is reached.
    public void GameLose()
    {
        if (isGameOVer) return;
        foreach (var actor in LiveActors) actor.Lose();
        StartRoutine(LoseSteps());
        isGameOVer = true;
        if (_screen?.btnJump is { } power) power.Interactable = false;
    }

    private IEnumerator LoseSteps()
    {
        yield return new WaitForSeconds(LoseDelay);
        _level?.GameLose();
        _sound?.StopFootStep();
    }

    public void ChangeSkinActors(int idSkin)
    {
        if (isLvlCameo) return;
        foreach (var actor in LiveActors)
        {
            actor.skinSave?.ChangeSkin(idSkin);
            actor.skinToilet?.Init(false);
        }
    }

    public void ChangeSkinToilet(int idSkin)
    {
        if (isLvlCameo) return;
        foreach (var actor in LiveActors) actor.skinToilet?.ChangeToilet(idSkin);
    }

    public void CreateFxDeadBee(BeeMove bee)
    {
        EffectStore.Play(TemplateStorage.Instance?.fxDeadBee ?? "sparkle", bee.Transform.Position);
        _sound?.PlaySoundBee();
    }

    public void CreateFxDeadActor(ActorSave actor)
    {
        EffectStore.Play(TemplateStorage.Instance?.fxDeadActor ?? "stars", actor.Transform.Position);
        _sound?.PlaySoundBreak();
    }

    public int CharacterCount => LiveActors.Count();

    private IEnumerable<ActorSave> LiveActors => Pupkin.Where(actor => actor is { IsDestroyed: false });
}
