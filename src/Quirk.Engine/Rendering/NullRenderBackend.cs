using System.Numerics;

namespace Quirk.Engine.Rendering;

/// Draws nothing: the headless host and tests. Counts draw calls so a test can tell something was drawn.
public sealed class NullRenderBackend : IRenderBackend
{
    private int _clipDepth;

    public int DrawCalls { get; private set; }
    public List<string> TextDrawn { get; } = [];

    public void BeginFrame(Color background)
    {
        DrawCalls = 0;
        TextDrawn.Clear();
    }

    public void EndFrame()
    {
        if (_clipDepth != 0) throw new InvalidOperationException("a clip was pushed and never popped this frame");
    }

    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color tint, bool flipX = false, bool flipY = false) => DrawCalls++;
    public void DrawTexturedPolygon(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) => DrawCalls++;
    public void DrawPolygon(ReadOnlySpan<Vector2> points, Color color) => DrawCalls++;
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false) => DrawCalls++;
    public void DrawCircle(Vector2 centre, float radius, Color color) => DrawCalls++;
    public void DrawRect(Vector2 topLeft, Vector2 size, Color color, float cornerRadius = 0) => DrawCalls++;

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color)
    {
        DrawCalls++;
        TextDrawn.Add(text);
    }

    /// A fixed-advance estimate, close enough to a bold sans serif for layout without a font.
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.58f, fontSize);

    public void PushClip(Vector2 topLeft, Vector2 size) => _clipDepth++;
    public void PopClip() => _clipDepth--;
}
