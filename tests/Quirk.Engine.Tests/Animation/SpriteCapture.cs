/*
 * Lets a test inspect what a frame drew without a window. BeginFrame empties the list and
 * DrawSprite appends to it, so Sprites holds one frame in call order, while shapes, text and clips
 * leave no trace.
 */
using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Tests.Animation;

/// Keeps every sprite drawn in a frame, in order, with where and how it was drawn.
public sealed class SpriteCapture : IRenderBackend
{
    public sealed record Drawn(string Art, Vector2 Centre, Vector2 Size, float Rotation, Color Tint, bool FlipY);

    public List<Drawn> Sprites { get; } = [];

    /// <summary>
    /// Clearing here and not in EndFrame keeps the sprites readable after the frame ends, until the
    /// next one begins.
    /// </summary>
    public void BeginFrame(Color background) => Sprites.Clear();
    public void EndFrame() { }

    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color tint, bool flipX = false, bool flipY = false) =>
        Sprites.Add(new Drawn(sprite.Name, centre, size, rotation, tint, flipY));

    public void DrawTexturedPolygon(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) { }
    public void DrawPolygon(ReadOnlySpan<Vector2> points, Color color) { }
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false) { }
    public void DrawCircle(Vector2 centre, float radius, Color color) { }
    public void DrawRect(Vector2 topLeft, Vector2 size, Color color, float cornerRadius = 0) { }
    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) { }
    /// <summary>
    /// Zero for any text, so layout built on measured text gets no width or height from it.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => Vector2.Zero;
    public void PushClip(Vector2 topLeft, Vector2 size) { }
    public void PopClip() { }
}
