using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quirk.Engine.Effects;

/// How much of each cell of a layer a brush has covered, 0 to 255 per cell, with a running sum so the covered
/// fraction costs nothing to read. A dab's rim is shaded by how far each cell centre lies inside it (half a
/// cell either side of the edge), like an anti-aliased pixel: a hard in-or-out test miscounted a whole row of
/// cells whenever a straight stroke's edge ran along cell boundaries. Coordinates are in cells.
internal sealed class CoverageGrid
{
    private const float Edge = 0.5f;
    private const byte Full = 255;

    private readonly byte[] _cells;
    private long _sum;

    public CoverageGrid(int columns, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        Columns = columns;
        Rows = rows;
        _cells = new byte[columns * rows];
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
        var outer = radius + new Vector2(Edge);
        if (centre.X + outer.X < 0 || centre.Y + outer.Y < 0 || centre.X - outer.X > Columns || centre.Y - outer.Y > Rows) return;
        float rim = (radius.X + radius.Y) / 2;
        var inner = radius - new Vector2(Edge);
        int firstRow = Math.Max(0, (int)MathF.Floor(centre.Y - outer.Y));
        int lastRow = Math.Min(Rows - 1, (int)MathF.Floor(centre.Y + outer.Y));
        for (int row = firstRow; row <= lastRow; row++)
        {
            float dy = row + 0.5f - centre.Y;
            var (first, last) = ColumnsWithin(centre.X, outer, dy);
            if (first > last) continue;
            var cells = _cells.AsSpan(row * Columns);
            // Cells well inside are simply full; only the rim needs a distance each.
            var (fullFirst, fullLast) = inner.X > 0 && inner.Y > 0 ? ColumnsWithin(centre.X, inner, dy) : (last + 1, last);
            if (fullFirst > fullLast) (fullFirst, fullLast) = (last + 1, last);
            float ny = dy / radius.Y;
            Shade(cells, first, Math.Min(last, fullFirst - 1), centre.X, radius.X, ny, rim);
            Fill(cells, fullFirst, fullLast);
            Shade(cells, Math.Max(first, fullLast + 1), last, centre.X, radius.X, ny, rim);
        }
    }

    /// The columns whose centres lie within an ellipse on a row dy from its centre (empty when first > last).
    private (int First, int Last) ColumnsWithin(float centreX, Vector2 radius, float dy)
    {
        float reach = 1f - dy * dy / (radius.Y * radius.Y);
        if (reach <= 0) return (0, -1);
        float half = radius.X * MathF.Sqrt(reach);
        return (Math.Max(0, (int)MathF.Ceiling(centreX - half - 0.5f)), Math.Min(Columns - 1, (int)MathF.Floor(centreX + half - 0.5f)));
    }

    /// A stroke lays its dabs a quarter of a radius apart, so most of each dab's inside was filled by the dabs
    /// before it: runs of full cells are skipped in bulk and only the cells still short of full are visited.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fill(Span<byte> cells, int first, int last)
    {
        if (first > last) return;
        var rest = cells[first..(last + 1)];
        for (int start = rest.IndexOfAnyExcept(Full); start >= 0; start = rest.IndexOfAnyExcept(Full))
        {
            rest = rest[start..];
            int end = rest.IndexOf(Full);
            var gap = end < 0 ? rest : rest[..end];
            foreach (byte level in gap) _sum += Full - level;
            gap.Fill(Full);
            if (end < 0) return;
            rest = rest[end..];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Shade(Span<byte> cells, int first, int last, float centreX, float radiusX, float ny, float rim)
    {
        for (int column = first; column <= last; column++)
        {
            if (cells[column] == Full) continue;
            float nx = (column + 0.5f - centreX) / radiusX;
            float inside = (1f - MathF.Sqrt(nx * nx + ny * ny)) * rim + Edge;
            if (inside <= 0) continue;
            byte level = inside >= 1f ? (byte)255 : (byte)(inside * 255f + 0.5f);
            if (level <= cells[column]) continue;
            _sum += level - cells[column];
            cells[column] = level;
        }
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
