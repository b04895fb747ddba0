using System.Numerics;
using Pointer = Quirk.Engine.Input.Input;
using Quirk.Engine.Rendering;
using Quirk.Engine.Rendering.Raylib;

namespace Quirk.Engine.Effects;

/// A layer over a world rectangle (centred on the object, ignoring rotation) that a round brush works on,
/// along the pointer or wherever a tool says. How much of the layer the brush has covered lives on a CPU grid
/// of about one cell per two art pixels: that grid is the only truth the game reads, with or without a window,
/// so the two cannot disagree. In the window a render texture replays the same dabs, for the eye only.
public abstract class BrushLayer : Renderer
{
    private const int ArtPixelsPerCell = 2;
    private const int MinCells = 8;
    private const int MaxCells = 256;

    private readonly List<BrushStamp> _pendingForDisplay = [];
    private CoverageGrid? _grid;
    private RaylibBrushView? _view;
    private Vector2 _lastPointer;
    private bool _thresholdFired;
    private Sprite? _sprite;
    private Vector2 _size;

    /// The layer's art; without one it is a plain <see cref="Color"/>. Changing it (or <see cref="Size"/>)
    /// starts a fresh layer, since the grid and texture are sized from it.
    public Sprite? Sprite
    {
        get => _sprite;
        set { _sprite = value; Discard(); }
    }

    /// Tints the sprite, or fills the layer when there is none.
    public Color Color { get; set; } = Color.White;

    /// World size; the sprite's own when zero.
    public Vector2 Size
    {
        get => _size;
        set { _size = value; Discard(); }
    }

    /// World units.
    public float BrushRadius { get; set; } = 0.35f;

    /// Brush along the pointer while it is held over the world; off when a tool feeds positions instead.
    public bool FollowPointer { get; set; } = true;

    /// The worked fraction at which <see cref="ThresholdReached"/> fires (once, until the layer is reset).
    public float Threshold { get; set; } = 0.7f;

    public event Action? ThresholdReached;

    public WorldRect Bounds =>
        WorldRect.FromCentre(Transform.Position, (Size == Vector2.Zero ? Sprite?.WorldSize ?? Vector2.Zero : Size) * Vector2.Abs(Transform.LossyScale));

    internal abstract BrushMode Mode { get; }

    internal CoverageGrid Grid => _grid ??= CreateGrid(Bounds.Size);

    /// The share of the layer the brush has worked: erased for a scratch card, painted for paint.
    protected float WorkedFraction => Grid.Fraction;

    protected float WorkedFractionIn(WorldRect region)
    {
        var (min, max) = (ToCells(region.Min), ToCells(region.Max));
        return Grid.FractionIn(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    protected void BrushAt(Vector2 worldPoint)
    {
        Dab(worldPoint);
        CheckThreshold();
    }

    /// Dabs along the segment a quarter of the radius apart: at half the radius the scallops between dabs
    /// showed as a notched edge in the window.
    protected void BrushLine(Vector2 from, Vector2 to)
    {
        int steps = BrushRadius > 0 ? Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / (BrushRadius / 4))) : 0;
        for (int i = 0; i <= steps; i++) Dab(Vector2.Lerp(from, to, (float)i / Math.Max(1, steps)));
        CheckThreshold();
    }

    /// Puts the layer back as it started and arms the threshold again.
    public void ResetLayer() => Discard();

    public override void Update()
    {
        if (!FollowPointer) return;
        if (Pointer.WorldPointerDown)
        {
            _lastPointer = Pointer.PointerWorld;
            BrushAt(_lastPointer);
        }
        else if (Pointer.WorldPointerHeld)
        {
            var at = Pointer.PointerWorld;
            if (at == _lastPointer) return;
            BrushLine(_lastPointer, at);
            _lastPointer = at;
        }
    }

    public override void Draw(RenderContext context)
    {
        var quad = SpriteQuad.Covering(CanvasRect.Of(context, Bounds));
        bool showsSomething = Mode == BrushMode.Erase ? Grid.Fraction < 1f : Grid.Fraction > 0f;
        if (context.Backend is RaylibRenderBackend window)
        {
            // A layer with nothing to show (paint not yet laid, a cover wiped clean) and no dab to replay costs
            // a masked, shaded quad for nothing: six of them were a third of a makeover frame.
            if (!showsSomething && _pendingForDisplay.Count == 0) return;
            _view ??= new RaylibBrushView(Mode, Bounds.Size * Sprite.PixelsPerUnit);
            _view.Draw(window, quad, Sprite, Color, _pendingForDisplay);
        }
        else if (showsSomething)
        {
            // Without a render texture only the whole layer can be drawn.
            if (Sprite is { } art) quad.Draw(context.Backend, art, Color);
            else context.Backend.DrawRect(quad.Centre - quad.Size / 2, quad.Size, Color);
        }
        _pendingForDisplay.Clear();
    }

    public override void OnDestroy() => Discard();

    private void Dab(Vector2 worldPoint)
    {
        var bounds = Bounds;
        if (bounds.Size.X <= 0 || bounds.Size.Y <= 0) return;
        var across = bounds.Normalize(worldPoint);
        var radius = new Vector2(BrushRadius) / bounds.Size;
        var grid = Grid;
        grid.Stamp(across * new Vector2(grid.Columns, grid.Rows), radius * new Vector2(grid.Columns, grid.Rows));
        // Only a window shows the layer; headless runs keep nothing for it.
        if (Runtime.Current.HasWindow) _pendingForDisplay.Add(new BrushStamp(new Vector2(across.X, 1 - across.Y), radius));
    }

    private void Discard()
    {
        _grid = null;
        _view?.Dispose();
        _view = null;
        _pendingForDisplay.Clear();
        _thresholdFired = false;
    }

    private Vector2 ToCells(Vector2 worldPoint) => Bounds.Normalize(worldPoint) * new Vector2(Grid.Columns, Grid.Rows);

    private void CheckThreshold()
    {
        if (_thresholdFired || Grid.Fraction < Threshold) return;
        _thresholdFired = true;
        ThresholdReached?.Invoke();
    }

    private static CoverageGrid CreateGrid(Vector2 worldSize)
    {
        var cells = worldSize * Sprite.PixelsPerUnit / ArtPixelsPerCell;
        return new CoverageGrid(Math.Clamp((int)MathF.Ceiling(cells.X), MinCells, MaxCells), Math.Clamp((int)MathF.Ceiling(cells.Y), MinCells, MaxCells));
    }
}
