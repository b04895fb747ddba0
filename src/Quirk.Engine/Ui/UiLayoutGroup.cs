using System.Numerics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Ui;

/// Lines up its active children in a row, a column or a grid of equal cells (shop grids, lists).
/// It owns their placement: each child is anchored to the group's top-left and moved every frame;
/// in rows and columns a child keeps its SizeDelta as its size, in a grid it is given CellSize.
/// The block of children sits inside the padding by ChildAlignment, which also aligns children across
/// a row or a column.
public sealed class UiLayoutGroup : Component
{
    private readonly List<RectTransform> _children = [];

    public UiLayoutKind Kind { get; set; } = UiLayoutKind.Vertical;

    /// Gaps between children: X between columns, Y between rows.
    public Vector2 Spacing { get; set; }

    public UiPadding Padding { get; set; }

    public UiAlignment ChildAlignment { get; set; } = UiAlignment.TopLeft;

    public Vector2 CellSize { get; set; } = new(200f, 200f);

    /// Grid columns; 0 fits as many as the width allows.
    public int Columns { get; set; }

    // Late, so children added or shown during the frame are in place before it is drawn and hit-tested.
    public override void LateUpdate() => Arrange();

    public void Arrange()
    {
        CollectChildren();
        if (_children.Count == 0) return;
        var own = RectTransform.Of(GameObject).Size;
        var inner = own - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        int columns = Kind == UiLayoutKind.Grid ? GridColumns(inner.X) : 0;
        var block = BlockSize(columns);
        var align = ChildAlignment.Fraction();
        var origin = new Vector2(Padding.Left, Padding.Top) + (inner - block) * align;

        var cursor = Vector2.Zero;
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            var size = SizeOf(child);
            var at = Kind switch
            {
                UiLayoutKind.Horizontal => new Vector2(cursor.X, (block.Y - size.Y) * align.Y),
                UiLayoutKind.Vertical => new Vector2((block.X - size.X) * align.X, cursor.Y),
                _ => new Vector2(i % columns, i / columns) * (CellSize + Spacing),
            };
            cursor += size + Spacing;
            child.AnchorMin = Vector2.Zero;
            child.AnchorMax = Vector2.Zero;
            child.SizeDelta = size;
            child.AnchoredPosition = origin + at + size * child.Pivot;
        }
    }

    private void CollectChildren()
    {
        _children.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject is { ActiveSelf: true, IsDestroyed: false } go && go.GetComponent<RectTransform>() is { } rect)
                _children.Add(rect);
    }

    private Vector2 SizeOf(RectTransform child) => Kind == UiLayoutKind.Grid ? CellSize : child.SizeDelta;

    private int GridColumns(float innerWidth) =>
        Columns > 0 ? Columns : Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / (CellSize.X + Spacing.X)));

    private Vector2 BlockSize(int columns)
    {
        int n = _children.Count;
        if (Kind == UiLayoutKind.Grid)
        {
            int used = Math.Min(columns, n), rows = (n + columns - 1) / columns;
            return new Vector2(used * CellSize.X + (used - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        }
        var block = Vector2.Zero;
        foreach (var child in _children)
        {
            var size = child.SizeDelta;
            block = Kind == UiLayoutKind.Horizontal
                ? new Vector2(block.X + size.X, MathF.Max(block.Y, size.Y))
                : new Vector2(MathF.Max(block.X, size.X), block.Y + size.Y);
        }
        var gaps = (n - 1) * Spacing;
        return Kind == UiLayoutKind.Horizontal ? block + new Vector2(gaps.X, 0) : block + new Vector2(0, gaps.Y);
    }
}
