/*
 * Turns a canvas centre, size and world angle into backend draw calls. Draw prefers the settings'
 * sprite and falls back to a shape; the square and star get their corners from Offset, which alone
 * handles the Y flip, so their angles stay in world degrees.
 */
using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Effects;

/// Draws one particle on the canvas as its sprite or shape. Rotation is counter-clockwise in the world,
/// which turns the other way on the Y-down canvas.
internal static class ParticleDrawing
{
    private const float StarInnerRatio = 0.45f;

    public static void Draw(IRenderBackend backend, ParticleSettings settings, Vector2 centre, float size, float rotation, Color color)
    {
        if (settings.Sprite is { } sprite)
        {
            var art = sprite.WorldSize;
            float longest = MathF.Max(art.X, art.Y);
            // Art of 2 x 1 at size 10 draws as 10 x 5; art with no extent becomes a square,
            // avoiding a division by zero.
            backend.DrawSprite(sprite, centre, longest > 0 ? art / longest * size : new Vector2(size), -rotation, color);
            return;
        }
        switch (settings.Shape)
        {
            case ParticleShape.Square: DrawSquare(backend, centre, size, rotation, color); break;
            case ParticleShape.Star: DrawStar(backend, centre, size, rotation, color); break;
            default: backend.DrawCircle(centre, size / 2, color); break;
        }
    }

    private static void DrawSquare(IRenderBackend backend, Vector2 centre, float size, float rotation, Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        // Centre-to-corner distance for a side of size: size 2 gives 1.414, so unrotated corners
        // land at ±1 on both axes.
        float halfDiagonal = size * MathF.Sqrt(0.5f);
        for (int i = 0; i < 4; i++) corners[i] = centre + Offset(rotation + 45f + 90f * i, halfDiagonal);
        backend.DrawPolygon(corners, color);
    }

    /// A five-pointed star is not convex: its inner pentagon and one triangle per point are.
    private static void DrawStar(IRenderBackend backend, Vector2 centre, float size, float rotation, Color color)
    {
        Span<Vector2> inner = stackalloc Vector2[5];
        Span<Vector2> tip = stackalloc Vector2[3];
        float outer = size / 2, innerRadius = outer * StarInnerRatio;
        // Inner corner i lies 36 degrees past tip i, so tip 0 at 90 sits between inner[4] at 54
        // and inner[0] at 126.
        for (int i = 0; i < 5; i++) inner[i] = centre + Offset(rotation + 90f + 36f + 72f * i, innerRadius);
        backend.DrawPolygon(inner, color);
        for (int i = 0; i < 5; i++)
        {
            tip[0] = inner[(i + 4) % 5];
            tip[1] = centre + Offset(rotation + 90f + 72f * i, outer);
            tip[2] = inner[i];
            backend.DrawPolygon(tip, color);
        }
    }

    private static Vector2 Offset(float worldDegrees, float radius)
    {
        float r = worldDegrees * MathF.PI / 180f;
        // Sine is negated because canvas Y grows downward: 90 degrees gives (0, -radius), which is
        // up.
        return new Vector2(MathF.Cos(r), -MathF.Sin(r)) * radius;
    }
}
