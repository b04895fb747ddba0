using System.Numerics;

namespace Quirk.Engine.Ui;

/// The part of an image a fill shows, as convex pieces of the unit square (u right, v down), so the
/// same points serve as polygon corners and as texture coordinates. A radial fill is cut at the
/// middles of the sides, which keeps every piece convex however far it sweeps.
internal static class UiFillShape
{
    public const int MaxPieces = 4;
    public const int MaxPointsPerPiece = 4;

    private static readonly Vector2 Centre = new(0.5f);

    /// Writes piece i's points at <c>points[i * MaxPointsPerPiece ..]</c> and its point count at
    /// <c>counts[i]</c>; returns how many pieces there are.
    public static int Build(UiFillMethod method, UiFillOrigin origin, bool clockwise, float amount, Span<Vector2> points, Span<int> counts)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        switch (method)
        {
            case UiFillMethod.Horizontal:
                var (u0, u1) = origin == UiFillOrigin.Right ? (1f - amount, 1f) : (0f, amount);
                return Strip(new Vector2(u0, 0), new Vector2(u1, 1), points, counts);
            case UiFillMethod.Vertical:
                var (v0, v1) = origin == UiFillOrigin.Top ? (0f, amount) : (1f - amount, 1f);
                return Strip(new Vector2(0, v0), new Vector2(1, v1), points, counts);
            case UiFillMethod.Radial360:
                return Radial(StartAngle(origin), clockwise, amount, points, counts);
            default:
                return Strip(Vector2.Zero, Vector2.One, points, counts);
        }
    }

    private static int Strip(Vector2 min, Vector2 max, Span<Vector2> points, Span<int> counts)
    {
        points[0] = min;
        points[1] = new Vector2(max.X, min.Y);
        points[2] = max;
        points[3] = new Vector2(min.X, max.Y);
        counts[0] = 4;
        return 1;
    }

    /// Degrees clockwise on screen from the top.
    private static float StartAngle(UiFillOrigin origin) => origin switch
    {
        UiFillOrigin.Right => 90f,
        UiFillOrigin.Bottom => 180f,
        UiFillOrigin.Left => 270f,
        _ => 0f,
    };

    private static int Radial(float start, bool clockwise, float amount, Span<Vector2> points, Span<int> counts)
    {
        float sweep = 360f * amount;
        float from = clockwise ? start : start - sweep, to = clockwise ? start + sweep : start;
        int pieces = 0;
        for (float quarter = MathF.Floor(from / 90f) * 90f; quarter < to - 1e-3f && pieces < MaxPieces; quarter += 90f)
        {
            float a = Math.Max(from, quarter), b = Math.Min(to, quarter + 90f);
            if (b - a <= 1e-3f) continue;
            var piece = points.Slice(pieces * MaxPointsPerPiece, MaxPointsPerPiece);
            int n = 0;
            piece[n++] = Centre;
            piece[n++] = OnEdge(a);
            float corner = quarter + 45f;
            if (a < corner && corner < b) piece[n++] = OnEdge(corner);
            piece[n++] = OnEdge(b);
            counts[pieces++] = n;
        }
        return pieces;
    }

    /// Where a ray from the centre, at this many degrees clockwise from the top, leaves the square.
    private static Vector2 OnEdge(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(r), -MathF.Cos(r));
        var p = Centre + d * (0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
        return new Vector2(Snap(p.X), Snap(p.Y));
    }

    private static float Snap(float v) => MathF.Round(v * 1e5f) / 1e5f;
}
