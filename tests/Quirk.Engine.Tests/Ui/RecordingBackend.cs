/*
 * Stands in for a real renderer by sorting draw calls into lists of polygons, texts, rectangles
 * and sprites that a test can read after a frame. BeginFrame empties the lists, so they hold the
 * latest frame only. Order is kept within each list but not between them. Lines, circles and
 * clipping leave no trace.
 */
using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Tests.Ui;

/// Keeps what the UI drew, with positions, and measures text like the null back end.
public sealed class RecordingBackend : IRenderBackend
{
    private readonly NullRenderBackend _measure = new();

    /// <summary>
    /// Uvs is null for a plain polygon. Record equality compares the arrays by reference, so
    /// compare points element by element.
    /// </summary>
    public sealed record Polygon(Vector2[] Points, Vector2[]? Uvs, Color Color);
    public sealed record Text(string Value, Vector2 TopLeft, float FontSize, Color Color);
    public sealed record Quad(Vector2 TopLeft, Vector2 Size, Color Color);

    public List<Polygon> Polygons { get; } = [];
    public List<Text> Texts { get; } = [];
    public List<Quad> Rects { get; } = [];
    public List<Quad> Sprites { get; } = [];

    public void BeginFrame(Color background)
    {
        Polygons.Clear();
        Texts.Clear();
        Rects.Clear();
        Sprites.Clear();
    }

    public void EndFrame() { }

    /// <summary>
    /// Turns the centre into a top-left corner, as for rectangles; rotation and flips are dropped.
    /// </summary>
    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color tint, bool flipX = false, bool flipY = false) =>
        Sprites.Add(new Quad(centre - size / 2, size, tint));

    /// <summary>
    /// The spans are valid only during the call, so their contents are copied.
    /// </summary>
    public void DrawTexturedPolygon(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) =>
        Polygons.Add(new Polygon(points.ToArray(), uvs.ToArray(), tint));

    public void DrawPolygon(ReadOnlySpan<Vector2> points, Color color) => Polygons.Add(new Polygon(points.ToArray(), null, color));
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false) { }
    public void DrawCircle(Vector2 centre, float radius, Color color) { }
    public void DrawRect(Vector2 topLeft, Vector2 size, Color color, float cornerRadius = 0) => Rects.Add(new Quad(topLeft, size, color));
    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) => Texts.Add(new Text(text, topLeft, fontSize, color));
    public Vector2 MeasureText(string text, float fontSize) => _measure.MeasureText(text, fontSize);
    /// <summary>
    /// Clips are ignored, so content outside a clip is recorded too.
    /// </summary>
    public void PushClip(Vector2 topLeft, Vector2 size) { }
    public void PopClip() { }
}
