using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Animation;
using Quirk.Engine.Effects;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Game.Audio;

namespace Quirk.Game.Levels;

/// One bee: for a second it flies out beside its nest, then it turns hard toward the nearest character
/// and is pushed along its facing by a thrust that ramps up again after every bounce off the line.
/// Touching a character loses the level (or, with the power on, kills the bee); touching a trap kills it.
public sealed class BeeMove : Component
{
    public const float SpawnSpeed = -1f;
    public const float MaxSpeed = 4f;
    public const float ThrustRamp = 60f;
    public const float RecoilSpeed = -10f;
    public const float TurnRate = 50f;
    public const float FirstFlightSeconds = 1f;
    public const float FirstFlightSpeed = 6f;
    public const float BreakOffChance = 0.3f;
    public const float BreakOffSeconds = 1.5f;
    public const float BreakOffRange = 4f;
    public const string PowerBeeFlag = "isFly2";

    /// How long a touch of the line keeps the bee flying along it rather than into it: long enough to
    /// carry it past where it struck once the recoil has spent itself, short enough that it looks for its
    /// character again soon after leaving the line's end behind.
    public const float WallMemorySeconds = 0.8f;

    /// How long the bee keeps to the way round it first chose, so it does not dither at one spot.
    public const float SlideKeepSeconds = 2f;

    /// Below this share of the aim along the line, the bee met it head-on and picks a way round at random.
    public const float HeadOnShare = 0.1f;

    /// The flash where a bee strikes a character; the level registers it.
    public const string StingEffect = "sting";
    public const string StingSound = "sting";

    /// The character being chased.
    public Transform? Pupkin;

    /// Thrust along the facing.
    public float Speed;

    /// Before the chase, where the bee first flies; while breaking off, the way it turns.
    public Vector2 Follow;
    public TypeFollow typeFollow;
    public float timeRandom;
    public float distanPupkins;
    public float disNow;
    public bool isStartFollow;

    /// The last bee of its nest.
    public bool isPowerBee;
    public Animator? aniBee;

    /// The drawn bee, turned to the facing; the body itself never turns.
    public Transform? visual;

    private Rigidbody2D? _body;
    private Vector2 _right = Vector2.UnitX;
    private float _chaseDrag;
    private bool _dead;
    private Vector2 _wallNormal;
    private float _wallLeft;
    private float _slideSign;
    private float _slideLeft;
    private bool _onLine;
    private long _pressedStep = long.MinValue;
    private Vector2 _lastPosition;
    private bool _hasLastPosition;

    /// The way the bee faces and is pushed.
    public Vector2 Right
    {
        get => _right;
        private set
        {
            _right = value.LengthSquared() > 1e-12f ? Vector2.Normalize(value) : _right;
            PoseVisual();
        }
    }

    public override void Awake() => _body = GetComponent<Rigidbody2D>();

    /// <paramref name="first"/> is the nest's position; the bee flies out 7 to 9 units to one side of it.
    public void Init(Vector2 first, bool isLeft)
    {
        // The first flight is a kinematic move, which the body's drag must not slow; the chase needs it.
        if (_body is { } body)
        {
            _chaseDrag = body.Drag;
            body.Drag = 0f;
        }
        Delay(FirstFlightSeconds, StartFollow);
        if (isLeft)
        {
            Follow = first + new Vector2(GameRandom.Range(-9f, -7f), GameRandom.Range(-3f, 3f));
            Right = -Vector2.UnitX;
        }
        else Follow = first + new Vector2(GameRandom.Range(7f, 9f), GameRandom.Range(-3f, 3f));
    }

    private void StartFollow()
    {
        isStartFollow = true;
        if (_body is { } body) body.Drag = _chaseDrag;
    }

    public override void FixedUpdate()
    {
        if (DrawLine.Ins is not { } level || _body is not { } body) return;
        float dt = Time.DeltaTime;
        if (level.isStopBee) DeadBee();
        KeepOnItsSide();
        if (!isStartFollow) body.MovePosition(MoveTowards(body.Position, Follow, FirstFlightSpeed * dt));
        else
        {
            ForgetWall(dt);
            ChooseTarget(level);
            if (disNow > BreakOffRange) typeFollow = TypeFollow.FOLLOW;
            Speed = Speed <= MaxSpeed ? Speed + ThrustRamp * dt : MaxSpeed;
            Steer(dt);
        }
        body.AddForce(OffTheLine(Speed * _right));
    }

    /// The line is thin and not swept against bees (that would cost milliseconds under a swarm), so a bee
    /// that a crowd or a falling rock shoves hard enough could come out of a step on its far side. The way
    /// it went since it was last looked at is checked against the line instead, before every step and once
    /// more before the frame is drawn, and a bee that crossed it is put back where it was, at rest.
    private void KeepOnItsSide()
    {
        var now = Transform.Position;
        if (_hasLastPosition && LineBetween(_lastPosition, now) is { } crossed)
        {
            Transform.Position = now = _lastPosition;
            if (_body is { } body) body.Velocity = Vector2.Zero;
            TouchLine(crossed.Normal);
        }
        _lastPosition = now;
        _hasLastPosition = true;
    }

    public override void Update()
    {
        if (isStartFollow) KeepOnItsSide();
    }

    /// A bee in touch with the line does not shove it: a shield of a tenth of a unit of mass would give way
    /// to a single bee's thrust, and bees wedged under its end would lift it off the ground they are kept
    /// from. What pushes into the line is taken off; what runs along it stays.
    private Vector2 OffTheLine(Vector2 thrust)
    {
        if (!_onLine) return thrust;
        _onLine = false;
        float into = Vector2.Dot(thrust, _wallNormal);
        return into < 0f ? thrust - into * _wallNormal : thrust;
    }

    private void ChooseTarget(DrawLine level)
    {
        distanPupkins = 999999f;
        var position = Transform.Position;
        foreach (var actor in level.Pupkin)
        {
            if (actor is null || actor.IsDestroyed) continue;
            float d = Vector2.Distance(actor.Transform.Position, position);
            disNow = d;
            if (distanPupkins > d)
            {
                distanPupkins = d;
                Pupkin = actor.Transform;
            }
        }
    }

    private void Steer(float dt)
    {
        switch (typeFollow)
        {
            case TypeFollow.RANDOM:
                Right = MoveTowards(_right, Follow, TurnRate * dt);
                timeRandom -= dt;
                if (timeRandom < 0f) typeFollow = TypeFollow.FOLLOW;
                break;
            case TypeFollow.FOLLOW when Pupkin is { } target:
                Right = MoveTowards(_right, AlongWall(target.Position - Transform.Position), TurnRate * dt);
                break;
        }
    }

    /// A flying insect that meets a wall between it and what it wants does not push on into it: it
    /// follows the wall (the contact's tangent, the way its aim leans) and rounds its end, turning back to
    /// its character once the wall is no longer in the way.
    private Vector2 AlongWall(Vector2 aim)
    {
        if (_wallLeft <= 0f || Speed <= 0f || Vector2.Dot(aim, _wallNormal) >= 0f) return aim;
        var tangent = new Vector2(-_wallNormal.Y, _wallNormal.X);
        if (_slideLeft <= 0f)
        {
            float lean = Vector2.Dot(aim, tangent);
            _slideSign = MathF.Abs(lean) < HeadOnShare * aim.Length() ? (GameRandom.Value < 0.5f ? -1f : 1f) : MathF.Sign(lean);
        }
        _slideLeft = SlideKeepSeconds;
        return tangent * _slideSign * aim.Length();
    }


    private void ForgetWall(float dt)
    {
        _wallLeft -= dt;
        _slideLeft -= dt;
    }

    public override void OnCollisionStay2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other.CompareTag(RescueTags.VatChan)) TouchLine(collision.Normal);
        else if (other.GetComponent<BeeMove>() is { } bee && bee.IsPressedOnLine) TouchLine(bee._wallNormal);
    }

    /// Touched the line in the last step or two, itself or through the bees in front of it. A swarm
    /// behind a bee on the line would otherwise push the line through that bee and spin a hooked line.
    private bool IsPressedOnLine => _pressedStep >= Time.FixedStepCount - 1;

    private void TouchLine(Vector2 normal)
    {
        if (normal.LengthSquared() < 1e-6f) return;
        _wallNormal = Vector2.Normalize(normal);
        _wallLeft = WallMemorySeconds;
        _onLine = true;
        _pressedStep = Time.FixedStepCount;
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (DrawLine.Ins is not { } level) return;
        var other = collision.GameObject;
        if (other.CompareTag(RescueTags.VatChan)) TouchLine(collision.Normal);
        bool isActor = other.CompareTag(RescueTags.Actor);
        if (isActor && BehindTheLine(collision.Point) is { } line)
        {
            // Touching a character through the line is touching the line.
            TouchLine(line.Normal);
            if (Speed > 0f) Recoil();
            return;
        }
        if ((isActor || other.CompareTag(RescueTags.VatChan)) && Speed > 0f) Recoil();
        if (isActor)
        {
            if (level.isPower) DeadBee();
            else
            {
                bool first = !level.isGameOVer;
                level.GameLose();
                if (first) Sting(collision.Point);
            }
        }
        if (other.CompareTag(RescueTags.Trap) || other.CompareTag(RescueTags.TrapDead)) DeadBee();
    }

    /// The line between the bee and a point it touches, if any: a bee squeezed against a line that lies
    /// close round a character may overlap the character with the line still in between.
    private RaycastHit2D? BehindTheLine(Vector2 touched) => LineBetween(Transform.Position, touched);

    private static RaycastHit2D? LineBetween(Vector2 from, Vector2 to) =>
        DrawLine.Ins?.Shield is { } shield ? shield.Between(from, to) : ShieldCrossing.AnyLineBetween(from, to);

    private void Recoil()
    {
        var was = typeFollow;
        Speed = RecoilSpeed;
        if (was != TypeFollow.FOLLOW || !isPowerBee || GameRandom.Value >= BreakOffChance) return;
        typeFollow = TypeFollow.RANDOM;
        timeRandom = BreakOffSeconds;
        Follow = new Vector2(GameRandom.Range(-0.5f, 0.5f), 1f);
    }

    private static void Sting(Vector2 at)
    {
        EffectStore.Play(StingEffect, at);
        SoundManager.Instance?.PlayFxSound(StingSound);
    }

    /// Dies with its effect; the level drops it from its list afterwards.
    public void DeadBee()
    {
        if (_dead) return;
        _dead = true;
        DrawLine.Ins?.CreateFxDeadBee(this);
        Destroy(GameObject);
    }

    /// Mirrored rather than turned past upright, so a bee flying left is not upside down.
    private void PoseVisual()
    {
        if (visual is null) return;
        bool left = _right.X < 0f;
        var scale = visual.LocalScale;
        visual.LocalScale = scale with { X = MathF.Abs(scale.X) * (left ? -1f : 1f) };
        float degrees = MathF.Atan2(_right.Y, _right.X) * 180f / MathF.PI;
        visual.LocalRotation = left ? degrees - 180f : degrees;
    }

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var delta = target - current;
        float distance = delta.Length();
        return distance <= maxDelta || distance < 1e-9f ? target : current + delta / distance * maxDelta;
    }
}
