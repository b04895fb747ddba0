using System.Numerics;

namespace Quirk.Engine.Rendering;

/// Fits the 1080 x 1920 portrait reference canvas into a window of any shape, letterboxed and centred.
/// The canvas is a coordinate system, not a render target: drawing goes straight to the window.
public readonly record struct CanvasLayout(float Scale, Vector2 Offset, int WindowWidth, int WindowHeight)
{
    public const float Width = 1080f;
    public const float Height = 1920f;
    public static Vector2 Size => new(Width, Height);

    public static CanvasLayout For(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float scale = MathF.Min(w / Width, h / Height);
        return new CanvasLayout(scale, new Vector2((w - Width * scale) / 2f, (h - Height * scale) / 2f), w, h);
    }

    public Vector2 ToCanvas(Vector2 screen) => (screen - Offset) / Scale;
    public Vector2 ToScreen(Vector2 canvas) => canvas * Scale + Offset;

    public static bool Contains(Vector2 canvas) => canvas.X >= 0 && canvas.Y >= 0 && canvas.X < Width && canvas.Y < Height;
}
