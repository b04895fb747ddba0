using System.Numerics;

namespace Quirk.Engine.Rendering;

/// Everything the game draws, in reference-canvas coordinates (1080 x 1920, Y down). The window back end
/// maps them onto the letterboxed window; the null back end draws nothing and keeps counts for tests.
/// Rotations are degrees clockwise on screen.
public interface IRenderBackend
{
    void BeginFrame(Color background);
    void EndFrame();

    void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color tint, bool flipX = false, bool flipY = false);

    /// A convex polygon textured with part of a sprite: uvs are in [0, 1] of the sprite, V down.
    void DrawTexturedPolygon(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint);

    /// A convex filled polygon.
    void DrawPolygon(ReadOnlySpan<Vector2> points, Color color);

    /// A thick line with round joins and caps.
    void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false);

    void DrawCircle(Vector2 centre, float radius, Color color);

    void DrawRect(Vector2 topLeft, Vector2 size, Color color, float cornerRadius = 0);

    void DrawText(string text, Vector2 topLeft, float fontSize, Color color);

    Vector2 MeasureText(string text, float fontSize);

    /// Clips drawing to a canvas rectangle until the matching PopClip.
    void PushClip(Vector2 topLeft, Vector2 size);
    void PopClip();
}
