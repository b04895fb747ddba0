/*
 * Stands in for a drawing back end and turns each draw or clip call into a DrawCall in one list,
 * in the order made. BeginFrame empties the list, so a test reads it after the frame was drawn and
 * before the next begins.
 */
using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.TestKit;

/// A back end that keeps every call of the last frame, so a test can check what was drawn and where.
/// Text is measured as the null back end measures it.
public sealed class RecordingBackend : IRenderBackend
{
    private readonly NullRenderBackend _measure = new();
    private readonly List<DrawCall> _calls = [];

    /// <summary>
    /// This is the live list, which the next BeginFrame empties; Sprites, Rects, Texts and Polygons
    /// return copies that stay as they are.
    /// </summary>
    public IReadOnlyList<DrawCall> Calls => _calls;

    /// <summary>
    /// The filter runs when the result is enumerated, so it sees the calls present then.
    /// </summary>
    public IEnumerable<DrawCall> Of(string kind) => _calls.Where(c => c.Kind == kind);

    public IReadOnlyList<DrawCall> Sprites => [.. Of("sprite")];
    public IReadOnlyList<DrawCall> Rects => [.. Of("rect")];
    public IReadOnlyList<DrawCall> Texts => [.. Of("text")];

    /// Filled polygons, plain and textured, in drawing order.
    public IReadOnlyList<DrawCall> Polygons => [.. _calls.Where(c => c.Kind is "polygon" or "texturedPolygon")];

    public void BeginFrame(Color background) => _calls.Clear();
    /// <summary>
    /// Nothing is cleared here, which keeps the finished frame readable.
    /// </summary>
    public void EndFrame() { }

    /// <summary>
    /// TopLeft ignores the rotation: centre (100, 50) and size (40, 20) give (80, 40).
    /// </summary>
    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color tint, bool flipX = false, bool flipY = false) =>
        _calls.Add(new DrawCall("sprite", [], Color: tint, Centre: centre, Size: size, Rotation: rotation, Sprite: sprite,
                                TopLeft: centre - size / 2, FlipX: flipX, FlipY: flipY));

    /// <summary>
    /// A span is valid only during the call, so the points are copied.
    /// </summary>
    public void DrawTexturedPolygon(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) =>
        _calls.Add(new DrawCall("texturedPolygon", points.ToArray(), Color: tint, Sprite: sprite, Uvs: uvs.ToArray()));

    public void DrawPolygon(ReadOnlySpan<Vector2> points, Color color) => _calls.Add(new DrawCall("polygon", points.ToArray(), Color: color));

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false) =>
        _calls.Add(new DrawCall("polyline", points.ToArray(), width, color, closed));

    public void DrawCircle(Vector2 centre, float radius, Color color) =>
        _calls.Add(new DrawCall("circle", [], Color: color, Centre: centre, Radius: radius));

    /// <summary>
    /// The corner radius is not recorded.
    /// </summary>
    public void DrawRect(Vector2 topLeft, Vector2 size, Color color, float cornerRadius = 0) =>
        _calls.Add(new DrawCall("rect", [topLeft], Color: color, Size: size, TopLeft: topLeft));

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) =>
        _calls.Add(new DrawCall("text", [topLeft], Color: color, TopLeft: topLeft, Text: text, FontSize: fontSize));

    public Vector2 MeasureText(string text, float fontSize) => _measure.MeasureText(text, fontSize);

    /// <summary>
    /// Clips are only noted in sequence; draws outside them are still recorded.
    /// </summary>
    public void PushClip(Vector2 topLeft, Vector2 size) => _calls.Add(new DrawCall("pushClip", [topLeft], Size: size, TopLeft: topLeft));

    public void PopClip() => _calls.Add(new DrawCall("popClip", []));
}
