using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quirk.Engine.Effects;

/// How much of each cell of a layer a brush has covered, 0 to 255 per cell, with a running sum so the covered
/// fraction costs nothing to read. A dab's rim is shaded by how far each cell centre lies inside it (half a
/// cell either side of the edge), like an anti-aliased pixel: a hard in-or-out test miscounted a whole row of
/// cells whenever a straight stroke's edge ran along cell boundaries. Coordinates are in cells.
/// A dab only ever raises cells to its own shading, so dabbing the same place twice changes nothing: the work
/// that saves is skipped, never its effect.
internal sealed class CoverageGrid
{
    private const float Edge = 0.5f;
    private const byte Full = 255;

    private static readonly Vector<float> RowOffsets = new([.. Enumerable.Range(0, Vector<float>.Count).Select(i => (float)i)]);

    private readonly byte[] _cells;
    // What a dab measures per row of it; a dab spans at most every row, and the last vector may run past.
    private readonly float[] _rowOverRadius;
    private readonly int[] _outerFirst, _outerLast, _innerFirst, _innerLast;
    private long _sum;
    private (Vector2 Centre, Vector2 Radius)? _lastDab;

    public CoverageGrid(int columns, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        Columns = columns;
        Rows = rows;
        _cells = new byte[columns * rows];
        int measured = rows + Vector<float>.Count;
        _rowOverRadius = new float[measured];
        (_outerFirst, _outerLast, _innerFirst, _innerLast) = (new int[measured], new int[measured], new int[measured], new int[measured]);
    }

    public int Columns { get; }
    public int Rows { get; }

    public float Fraction => (float)(_sum / (255.0 * _cells.Length));

    public float CoverageAt(int column, int row) => _cells[row * Columns + column] / 255f;

    /// Covers the cells under an elliptical dab (radii per axis, in cells, so a round brush stays round on
    /// cells that are not quite square). Compiled fully optimized from its first call: a stroke is over in a
    /// second or two, and in the runtime's quick first code a dab cost five times as much for all of it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Stamp(Vector2 centre, Vector2 radius)
    {
        if (radius.X <= 0 || radius.Y <= 0) return;
        // Each frame's stroke starts where the last one ended, so its first dab repeats the last frame's last.
        if (_lastDab == (centre, radius)) return;
        _lastDab = (centre, radius);
        var outer = radius + new Vector2(Edge);
        if (centre.X + outer.X < 0 || centre.Y + outer.Y < 0 || centre.X - outer.X > Columns || centre.Y - outer.Y > Rows) return;
        float rim = (radius.X + radius.Y) / 2;
        var inner = radius - new Vector2(Edge);
        bool hasInner = inner.X > 0 && inner.Y > 0;
        int firstRow = Math.Max(0, (int)MathF.Floor(centre.Y - outer.Y));
        int lastRow = Math.Min(Rows - 1, (int)MathF.Floor(centre.Y + outer.Y));
        if (firstRow > lastRow) return;
        MeasureRows(firstRow, lastRow - firstRow + 1, centre, radius.Y, outer, inner);
        for (int row = firstRow; row <= lastRow; row++)
        {
            int i = row - firstRow;
            var (first, last) = (_outerFirst[i], _outerLast[i]);
            if (first > last) continue;
            var cells = _cells.AsSpan(row * Columns);
            // Most of a dab lies on the trail of the dabs before it: only the span from the first to the last
            // cell still short of full has anything to do, and a row with none needs no rim.
            int open = cells[first..(last + 1)].IndexOfAnyExcept(Full);
            if (open < 0) continue;
            first += open;
            last = first + cells[first..(last + 1)].LastIndexOfAnyExcept(Full);
            // Cells well inside are simply full; only the rim either side needs a distance each.
            var (fullFirst, fullLast) = hasInner ? (_innerFirst[i], _innerLast[i]) : (0, -1);
            fullFirst = Math.Clamp(fullFirst, first, last + 1);
            fullLast = Math.Clamp(fullLast, fullFirst - 1, last);
            float ny = _rowOverRadius[i];
            _sum += Shade(cells[first..fullFirst], first, centre.X, radius.X, ny, rim)
                + Fill(cells[fullFirst..(fullLast + 1)])
                + Shade(cells[(fullLast + 1)..(last + 1)], fullLast + 1, centre.X, radius.X, ny, rim);
        }
    }

    /// For each of <paramref name="count"/> rows from <paramref name="firstRow"/>: the first and last columns
    /// whose centres lie within the dab's outer and inner ellipses (first > last where the row misses one), and
    /// the row's height from the centre over the radius. Worked out a vector of rows at a time with the very
    /// operations a row at a time would do, so the cells come out the same to the bit: the square roots,
    /// divisions and roundings of every row were half the cost of a dab.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MeasureRows(int firstRow, int count, Vector2 centre, float radiusY, Vector2 outer, Vector2 inner)
    {
        var half = new Vector<float>(0.5f);
        for (int i = 0; i < count; i += Vector<float>.Count)
        {
            var dy = new Vector<float>(firstRow + i) + RowOffsets + half - new Vector<float>(centre.Y);
            var dy2 = dy * dy;
            ColumnsWithin(dy2, centre.X, outer, _outerFirst, _outerLast, i);
            ColumnsWithin(dy2, centre.X, inner, _innerFirst, _innerLast, i);
            (dy / new Vector<float>(radiusY)).CopyTo(_rowOverRadius, i);
        }
    }

    /// The columns whose centres lie within an ellipse on rows dy from its centre (squared), stored at
    /// <paramref name="at"/>.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void ColumnsWithin(Vector<float> dy2, float centreX, Vector2 radius, int[] firsts, int[] lasts, int at)
    {
        var reach = Vector<float>.One - dy2 / new Vector<float>(radius.Y * radius.Y);
        var misses = Vector.LessThanOrEqual(reach, Vector<float>.Zero);
        var halfWidth = new Vector<float>(radius.X) * Vector.SquareRoot(reach);
        var (centre, half) = (new Vector<float>(centreX), new Vector<float>(0.5f));
        var first = Vector.Max(Vector<int>.Zero, Vector.ConvertToInt32(Vector.Ceiling(centre - halfWidth - half)));
        var last = Vector.Min(new Vector<int>(Columns - 1), Vector.ConvertToInt32(Vector.Floor(centre + halfWidth - half)));
        Vector.ConditionalSelect(misses, Vector<int>.Zero, first).CopyTo(firsts, at);
        Vector.ConditionalSelect(misses, new Vector<int>(-1), last).CopyTo(lasts, at);
    }

    /// Cells well inside are simply full: each rises by what it lacked, without a test.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static long Fill(Span<byte> cells)
    {
        long added = 0;
        foreach (byte level in cells) added += Full - level;
        cells.Fill(Full);
        return added;
    }

    /// The rim: each cell rises to how far its centre lies inside the dab's edge.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static long Shade(Span<byte> cells, int firstColumn, float centreX, float radiusX, float ny, float rim)
    {
        long added = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            byte was = cells[i];
            if (was == Full) continue;
            float nx = (firstColumn + i + 0.5f - centreX) / radiusX;
            float inside = (1f - MathF.Sqrt(nx * nx + ny * ny)) * rim + Edge;
            if (inside <= 0) continue;
            byte level = inside >= 1f ? Full : (byte)(inside * 255f + 0.5f);
            if (level <= was) continue;
            added += level - was;
            cells[i] = level;
        }
        return added;
    }

    /// The covered share of the cells whose centres lie in [min, max] (cell units); a box too small to hold a
    /// centre asks the one cell it sits in.
    public float FractionIn(Vector2 min, Vector2 max)
    {
        int firstColumn = Math.Max(0, (int)MathF.Ceiling(min.X - 0.5f)), lastColumn = Math.Min(Columns - 1, (int)MathF.Floor(max.X - 0.5f));
        int firstRow = Math.Max(0, (int)MathF.Ceiling(min.Y - 0.5f)), lastRow = Math.Min(Rows - 1, (int)MathF.Floor(max.Y - 0.5f));
        if (firstColumn > lastColumn || firstRow > lastRow)
        {
            var middle = (min + max) / 2;
            if (middle.X < 0 || middle.Y < 0 || middle.X >= Columns || middle.Y >= Rows) return 0f;
            return CoverageAt((int)middle.X, (int)middle.Y);
        }
        long sum = 0;
        for (int row = firstRow; row <= lastRow; row++)
            foreach (byte level in _cells.AsSpan(row * Columns + firstColumn, lastColumn - firstColumn + 1)) sum += level;
        return (float)(sum / (255.0 * (lastColumn - firstColumn + 1) * (lastRow - firstRow + 1)));
    }
}
