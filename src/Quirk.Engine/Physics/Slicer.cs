using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Timing;
using InputView = Quirk.Engine.Input.Input;

namespace Quirk.Engine.Physics;

/// Lets the player cut sliceable sprites with a straight stroke: press in the world, drag, release.
/// (Input.WorldPointerDown/Held, so a press the UI took never cuts). On release a stroke at least MinStrokeLength long cuts every SliceableSprite it crosses completely.
/// Draws the stroke while it is held and lets it fade after release (a Renderer on the "Effects" layer).
public sealed class Slicer : Renderer
{
    private Vector2 _start, _end;
    private float _fade;

    public Slicer() => SortingLayer = "Effects";

    /// Shorter strokes (world units) are taps, not cuts.
    public float MinStrokeLength { get; set; } = 0.5f;

    /// Trail width in canvas pixels.
    public float TrailWidth { get; set; } = 12f;

    public Color TrailColor { get; set; } = new(1f, 1f, 1f, 0.9f);

    /// How long the trail takes to fade after release (unscaled seconds).
    public float TrailFadeSeconds { get; set; } = 0.25f;

    public bool IsStroking { get; private set; }

    /// The current (or last) stroke, in world units.
    public Vector2 StrokeStart => _start;
    public Vector2 StrokeEnd => _end;

    /// Raised for every sprite a stroke of this slicer cut, with its pieces.
    public event Action<SliceableSprite, IReadOnlyList<SliceableSprite>>? Sliced;

    /// Raised after every released stroke long enough to count, with its ends and the cuts it made.
    public event Action<Vector2, Vector2, IReadOnlyList<SliceResult>>? StrokeFinished;

    public override void Update()
    {
        if (InputView.WorldPointerDown)
        {
            IsStroking = true;
            _start = _end = InputView.PointerWorld;
            _fade = 0f;
            return;
        }
        if (!IsStroking)
        {
            if (_fade > 0f) _fade -= Time.UnscaledDeltaTime;
            return;
        }
        _end = InputView.PointerWorld;
        if (InputView.WorldPointerHeld) return;
        IsStroking = false;
        _fade = TrailFadeSeconds;
        if (Vector2.Distance(_start, _end) < MinStrokeLength) return;
        var cuts = Slice(_start, _end);
        StrokeFinished?.Invoke(_start, _end, cuts);
    }

    /// Cuts every sliceable sprite the segment crosses completely; raises Sliced for each.
    public IReadOnlyList<SliceResult> Slice(Vector2 a, Vector2 b)
    {
        var results = SliceAll(a, b);
        foreach (var r in results) Sliced?.Invoke(r.Original, r.Pieces);
        return results;
    }

    /// Cuts every enabled sliceable sprite the segment crosses completely, in the order they were enabled.
    /// Pieces made by this call are not cut again by it.
    public static List<SliceResult> SliceAll(Vector2 a, Vector2 b)
    {
        var results = new List<SliceResult>();
        // A snapshot of its own: Sliced handlers may slice again, and pieces join the live list.
        foreach (var s in PhysicsWorld.Current.Sliceables.ToArray())
            if (s.TrySlice(a, b, out var r)) results.Add(r);
        return results;
    }

    public override void Draw(RenderContext context)
    {
        float alpha = IsStroking ? 1f : TrailFadeSeconds > 0f ? Math.Clamp(_fade / TrailFadeSeconds, 0f, 1f) : 0f;
        if (alpha <= 0f || TrailColor.A <= 0f) return;
        Span<Vector2> points = [context.ToCanvas(_start), context.ToCanvas(_end)];
        // Narrows as it fades, so the stroke seems to fly off rather than just turn transparent.
        context.Backend.DrawPolyline(points, TrailWidth * (0.5f + 0.5f * alpha), TrailColor.WithAlpha(TrailColor.A * alpha));
    }
}
