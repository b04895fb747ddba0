using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Effects;

/// A thick line through a list of points, with round joins and caps: drawn lines, traces and stroke trails.
/// A plain line is one polyline; a width curve or a colour gradient is drawn segment by segment, each
/// with the width and colour at its middle (by length along the line).
public sealed class LineRenderer : Renderer
{
    private List<Vector2> _positions = [];
    private Vector2[] _canvas = new Vector2[16];

    /// World points, or points in this object's space when <see cref="UseWorldSpace"/> is off.
    public List<Vector2> Positions
    {
        get => _positions;
        set => _positions = value ?? [];
    }

    public bool UseWorldSpace { get; set; } = true;

    /// World units.
    public float Width { get; set; } = 0.1f;

    /// Multiplies <see cref="Width"/> along the line, T from 0 at the first point to 1 at the last.
    public Curve? WidthCurve { get; set; }

    /// The colour at the start, and all along unless <see cref="EndColor"/> is set.
    public Color Color { get; set; } = Color.White;

    /// When set, the colour blends from <see cref="Color"/> to this along the line.
    public Color? EndColor { get; set; }

    /// Joins the last point back to the first.
    public bool Loop { get; set; }

    public int PointCount => _positions.Count;

    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        _positions.Clear();
        _positions.AddRange(points);
    }

    public void AddPoint(Vector2 point) => _positions.Add(point);

    public void Clear() => _positions.Clear();

    public override void Draw(RenderContext context)
    {
        int n = _positions.Count;
        if (n == 0 || Width <= 0) return;
        var points = ToCanvas(context, n);
        if (WidthCurve is null && EndColor is null)
        {
            if (Color.A > 0) context.Backend.DrawPolyline(points, context.ToCanvasLength(Width), Color, Loop);
            return;
        }
        DrawBySegment(context, points);
    }

    private ReadOnlySpan<Vector2> ToCanvas(RenderContext context, int n)
    {
        if (_canvas.Length < n) _canvas = new Vector2[Math.Max(n, _canvas.Length * 2)];
        for (int i = 0; i < n; i++)
            _canvas[i] = context.ToCanvas(UseWorldSpace ? _positions[i] : Transform.TransformPoint(_positions[i]));
        return _canvas.AsSpan(0, n);
    }

    private void DrawBySegment(RenderContext context, ReadOnlySpan<Vector2> points)
    {
        int segments = points.Length == 1 ? 0 : Loop && points.Length > 2 ? points.Length : points.Length - 1;
        if (segments == 0)
        {
            DrawPiece(context, points, 0f);
            return;
        }
        float total = 0;
        for (int i = 0; i < segments; i++) total += Vector2.Distance(points[i], points[(i + 1) % points.Length]);

        Span<Vector2> piece = stackalloc Vector2[2];
        float along = 0;
        for (int i = 0; i < segments; i++)
        {
            piece[0] = points[i];
            piece[1] = points[(i + 1) % points.Length];
            float length = Vector2.Distance(piece[0], piece[1]);
            DrawPiece(context, piece, total > 0 ? (along + length / 2) / total : 0f);
            along += length;
        }
    }

    private void DrawPiece(RenderContext context, ReadOnlySpan<Vector2> piece, float t)
    {
        var color = EndColor is { } end ? Color.Lerp(Color, end, t) : Color;
        float width = Width * (WidthCurve?.Evaluate(t) ?? 1f);
        if (color.A > 0 && width > 0) context.Backend.DrawPolyline(piece, context.ToCanvasLength(width), color);
    }
}
