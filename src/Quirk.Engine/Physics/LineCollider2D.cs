using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// A thick polyline (a drawn line) in local units: rectangles along the cleaned and merged stroke plus
/// round joints and caps, solid from both sides and fine on a dynamic body. See DrawnLineBody.
/// Assign a new Points list to change the line (or call Refresh after editing it in place).
public sealed class LineCollider2D : Collider2D
{
    private List<Vector2> _points = [];
    private float _thickness = DrawnLineBody.DefaultThickness;
    private float _minStep = DrawnLineBody.DefaultMinStep;
    private float _tolerance = DrawnLineBody.DefaultTolerance;
    private float _mergeDeviation = -1f;
    private List<Vector2>? _cleaned;

    /// The raw stroke, in the object's local units.
    public List<Vector2> Points
    {
        get => _points;
        set { _points = value ?? []; Changed(); }
    }

    public float Thickness
    {
        get => _thickness;
        set { _thickness = Math.Max(2f * ConvexGeometry.MinEdge, value); Changed(); }
    }

    /// Raw points closer than this to the last kept one are dropped.
    public float MinStep
    {
        get => _minStep;
        set { _minStep = Math.Max(0f, value); Changed(); }
    }

    /// Douglas-Peucker tolerance of the cleaning pass.
    public float Tolerance
    {
        get => _tolerance;
        set { _tolerance = Math.Max(0f, value); Changed(); }
    }

    /// How far a merged rectangle may stray from the stroke; negative (the default) means a third of the thickness.
    public float MergeDeviation
    {
        get => _mergeDeviation;
        set { _mergeDeviation = value; Changed(); }
    }

    /// The points the rectangles run between (local units): cleaned, then merged. Draw the line from these.
    public IReadOnlyList<Vector2> CleanedPoints => _cleaned ??= DrawnLineBody.MergeCollinear(
        DrawnLineBody.CleanStroke(_points, _minStep, _tolerance),
        _mergeDeviation >= 0f ? _mergeDeviation : DrawnLineBody.DefaultMergeDeviation(_thickness, _tolerance));

    /// The length of the cleaned line; the mass is Density x Thickness x Length.
    public float Length => DrawnLineBody.Length(CleanedPoints);

    public void Refresh() => Changed();

    private void Changed()
    {
        _cleaned = null;
        Rebuild();
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> shapes)
    {
        var cleaned = CleanedPoints;
        if (cleaned.Count == 0) return;
        var offset = ScaledOffset(scale);
        var pts = new Vector2[cleaned.Count];
        for (int i = 0; i < pts.Length; i++) pts[i] = cleaned[i] * scale + offset;
        float thickness = _thickness * (MathF.Abs(scale.X) + MathF.Abs(scale.Y)) / 2f;
        DrawnLineBody.AddShapes(pts, thickness, Density, shapes);
    }
}
