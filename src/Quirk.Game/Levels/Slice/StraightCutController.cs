using System.Numerics;
using Quirk.Engine.Physics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using InputView = Quirk.Engine.Input.Input;

namespace Quirk.Game.Levels;

/// The player's knife in a slice level: a finger pressed, dragged and released cuts the scenery along the
/// straight segment. While a cut is held the level's guide objects show. A cut whose end lies in one of
/// the character's "boxes" reaches 5 units further at that end, so it crosses the whole box. Pieces that
/// hold none of the scenery's anchor points fall; the rest stay where they were built. Up to ten fingers
/// cut at once (the mouse is finger 0).
public sealed class StraightCutController : Renderer
{
    public const int SlotCount = 10;

    /// How far a cut reaches past an end that lies in a box.
    public const float BoxExtension = 5f;

    /// Shorter strokes are taps: they cut nothing (and give no direction to extend along).
    public float minCutLength = 0.3f;

    /// World points where the scenery is fixed: a piece that holds one stays put, every other piece falls.
    public List<Vector2> anchors = [];

    /// Trail of a held cut, canvas pixels: a white blade edged with the art's outline colour, so it reads
    /// over pale sky and clouds as well as over stone.
    public float lineWidth = 12f;
    public Color lineColor = new(1f, 1f, 1f, 0.95f);
    public float outlineWidth = 4f;
    public Color outlineColor = new(0x2B / 255f, 0x22 / 255f, 0x45 / 255f, 0.85f);
    public float fadeSeconds = 0.25f;

    private readonly CutSlot[] _slots = new CutSlot[SlotCount];
    private LevelManager? _level;

    public StraightCutController() => SortingLayer = "Effects";

    /// Called for every released cut long enough to count, after its extension, with what it cut.
    public event Action<Vector2, Vector2, IReadOnlyList<SliceResult>>? CutMade;

    public bool IsHolding => _slots.Any(s => s.held);

    /// The segment of a finger, in world units.
    public (Vector2 a, Vector2 b) Segment(int slot) => (_slots[slot].a, _slots[slot].b);

    public override void Awake()
    {
        _level = GameObject.Scene?.AllObjects().Select(go => go.GetComponent<LevelManager>()).FirstOrDefault(l => l is not null);
    }

    public override void Update()
    {
        for (int i = 0; i < SlotCount; i++)
            if (_slots[i].fade > 0f) _slots[i].fade -= Time.UnscaledDeltaTime;
        if (_level is { isStartGame: false } || ActorMove.Ins is { isGameOVer: true }) return;
        // The desktop has one pointer: finger 0. The other slots are there for touch screens.
        Track(0, InputView.WorldPointerDown, InputView.WorldPointerHeld, InputView.PointerWorld);
    }

    /// One finger's frame: pressed (a new segment), held (its end follows), or released (the cut).
    public void Track(int slot, bool pressed, bool held, Vector2 point)
    {
        ref var s = ref _slots[slot];
        if (pressed)
        {
            s.a = s.b = point;
            s.held = true;
            s.fade = 0f;
        }
        if (!s.held) return;
        s.b = point;
        if (held)
        {
            ShowGuides(true);
            return;
        }
        s.held = false;
        s.fade = fadeSeconds;
        ShowGuides(false);
        var (a, b) = Extend(s.a, s.b);
        s.a = a;
        s.b = b;
        if (Vector2.Distance(a, b) < minCutLength) return;
        Cut(a, b);
    }

    /// The segment with each end that lies in a box pushed out along the cut.
    public (Vector2 a, Vector2 b) Extend(Vector2 a, Vector2 b)
    {
        if (Vector2.Distance(a, b) < minCutLength || ActorMove.Ins is not { } actor) return (a, b);
        actor.ClearBox();
        if (actor.CheckPointInBox(a)) a += BoxExtension * Vector2.Normalize(a - b);
        if (actor.CheckPointInBox(b)) b -= BoxExtension * Vector2.Normalize(a - b);
        return (a, b);
    }

    /// Cuts the scenery along a-b; the pieces without an anchor fall.
    public IReadOnlyList<SliceResult> Cut(Vector2 a, Vector2 b)
    {
        var results = Slicer.SliceAll(a, b);
        foreach (var result in results)
            foreach (var piece in result.Pieces)
                Settle(piece);
        if (results.Count > 0) SoundManager.Instance?.PlaySoundSlice();
        CutMade?.Invoke(a, b, results);
        return results;
    }

    private void Settle(SliceableSprite piece)
    {
        if (piece.GetComponent<Rigidbody2D>() is not { } body) return;
        // Only scenery that was fixed can stay fixed: a piece of something already falling falls on.
        bool wasFixed = piece.CutFrom?.GetComponent<Rigidbody2D>() is null or { BodyType: RigidbodyType2D.Static };
        bool anchored = wasFixed && anchors.Any(piece.ContainsPoint);
        body.BodyType = anchored ? RigidbodyType2D.Static : RigidbodyType2D.Dynamic;
    }

    private void ShowGuides(bool isShown)
    {
        if (ActorMove.Ins is not { } actor) return;
        foreach (var guide in actor.goListDraw)
            if (guide is { IsDestroyed: false }) guide.SetActive(isShown);
    }

    public override void Draw(RenderContext context)
    {
        Span<Vector2> points = stackalloc Vector2[2];
        foreach (var s in _slots)
        {
            float alpha = s.held ? 1f : fadeSeconds > 0f ? Math.Clamp(s.fade / fadeSeconds, 0f, 1f) : 0f;
            if (alpha <= 0f) continue;
            points[0] = context.ToCanvas(s.a);
            points[1] = context.ToCanvas(s.b);
            float width = lineWidth * (0.5f + 0.5f * alpha);
            if (outlineWidth > 0f) context.Backend.DrawPolyline(points, width + 2f * outlineWidth, outlineColor.WithAlpha(outlineColor.A * alpha));
            context.Backend.DrawPolyline(points, width, lineColor.WithAlpha(lineColor.A * alpha));
        }
    }

    private struct CutSlot
    {
        public Vector2 a, b;
        public bool held;
        public float fade;
    }
}
