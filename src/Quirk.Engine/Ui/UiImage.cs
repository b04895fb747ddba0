using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Ui;

/// A sprite, or a plain colour panel, filling its rectangle; optionally only partly shown by a fill
/// (progress bars, cooldown rings).
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// The art to draw, tinted by Color; without one the rectangle is filled with Color.
    public Sprite? Sprite { get; set; }

    /// Keeps the sprite's own proportions, centred in the rectangle, instead of stretching it.
    public bool PreserveAspect { get; set; }

    /// Rounds a colour panel's corners (canvas pixels, before scale); sprites bring their own shape.
    public float CornerRadius { get; set; }

    public UiFillMethod FillMethod { get; set; } = UiFillMethod.None;
    public UiFillOrigin FillOrigin { get; set; } = UiFillOrigin.Auto;

    /// Direction of a radial fill on screen.
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Draw(IRenderBackend backend, Color inherited)
    {
        var tint = Color * inherited;
        if (tint.A <= 0f) return;
        var rect = RectTransform;
        var box = ShownBox(rect.Size);
        if (FillMethod == UiFillMethod.None) DrawWhole(backend, rect, box, tint);
        else DrawFilled(backend, rect, box, tint);
    }

    /// The part of the rectangle the image covers, in the rectangle's own coordinates.
    private UiRect ShownBox(Vector2 size)
    {
        if (!PreserveAspect || Sprite is not { WorldSize: { X: > 0, Y: > 0 } native }) return new UiRect(Vector2.Zero, size);
        float scale = MathF.Min(size.X / native.X, size.Y / native.Y);
        var shown = native * scale;
        return new UiRect((size - shown) / 2f, shown);
    }

    private void DrawWhole(IRenderBackend backend, RectTransform rect, UiRect box, Color tint)
    {
        if (Sprite is { } sprite)
        {
            backend.DrawSprite(sprite, rect.ToCanvas(box.Center), box.Size * rect.CanvasScale, rect.CanvasRotation, tint,
                flipY: rect.IsMirrored);
        }
        else if (rect.IsAxisAligned)
        {
            var scale = rect.CanvasScale;
            backend.DrawRect(rect.ToCanvas(box.TopLeft), box.Size * scale, tint, CornerRadius * MathF.Min(scale.X, scale.Y));
        }
        else
        {
            Span<Vector2> corners = [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY];
            ToCanvas(rect, box, corners, corners);
            backend.DrawPolygon(corners, tint);
        }
    }

    private void DrawFilled(IRenderBackend backend, RectTransform rect, UiRect box, Color tint)
    {
        Span<Vector2> uvs = stackalloc Vector2[UiFillShape.MaxPieces * UiFillShape.MaxPointsPerPiece];
        Span<Vector2> points = stackalloc Vector2[uvs.Length];
        Span<int> counts = stackalloc int[UiFillShape.MaxPieces];
        int pieces = UiFillShape.Build(FillMethod, FillOrigin, FillClockwise, FillAmount, uvs, counts);
        ToCanvas(rect, box, uvs, points);
        for (int i = 0; i < pieces; i++)
        {
            var pieceUvs = uvs.Slice(i * UiFillShape.MaxPointsPerPiece, counts[i]);
            var piecePoints = points.Slice(i * UiFillShape.MaxPointsPerPiece, counts[i]);
            if (Sprite is { } sprite) backend.DrawTexturedPolygon(sprite, piecePoints, pieceUvs, tint);
            else backend.DrawPolygon(piecePoints, tint);
        }
    }

    /// Maps points given as fractions of the shown box onto the canvas.
    private static void ToCanvas(RectTransform rect, UiRect box, ReadOnlySpan<Vector2> fractions, Span<Vector2> canvas)
    {
        var toCanvas = rect.LocalToCanvas;
        for (int i = 0; i < fractions.Length; i++) canvas[i] = Vector2.Transform(box.TopLeft + fractions[i] * box.Size, toCanvas);
    }
}
