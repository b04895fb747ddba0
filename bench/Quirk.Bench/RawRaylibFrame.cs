using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Rendering.Raylib;
using Raylib_cs;
using Color = Quirk.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Quirk.Bench;

/// The baseline of the window benchmarks: one frame of the game, caught as it is drawn, then drawn again
/// by plain Raylib-cs calls (the sprites with the same textures at the same places, raylib's own lines,
/// circles, rounded rectangles, polygons and text), as a program with no engine would draw that picture.
/// Catch it through <see cref="Catch"/> for one frame; <see cref="Draw"/> then costs what raylib alone costs.
public sealed class RawRaylibFrame(RaylibRenderBackend game) : IRenderBackend
{
    private readonly List<Action> _calls = [];

    public int Calls => _calls.Count;

    /// The backend to render one game frame into, so that frame is caught as it goes to the window.
    public IRenderBackend Catch()
    {
        _calls.Clear();
        return this;
    }

    /// The caught frame, drawn by raylib alone: a whole window frame, from BeginDrawing to EndDrawing.
    public void Draw()
    {
        Raylib.BeginDrawing();
        foreach (var call in _calls) call();
        Raylib.EndDrawing();
    }

    private CanvasLayout Layout => game.Layout;

    public void BeginFrame(Color background)
    {
        game.BeginFrame(background);
        var c = ToRaylib(background);
        _calls.Add(() => Raylib.ClearBackground(c));
    }

    public void EndFrame() => game.EndFrame();

    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color tint, bool flipX = false, bool flipY = false)
    {
        game.DrawSprite(sprite, centre, size, rotation, tint, flipX, flipY);
        var texture = game.TextureFor(sprite, size);
        if (texture.Id == 0) return;
        var screen = Vector2.Abs(size) * Layout.Scale;
        var at = Layout.ToScreen(centre);
        var source = new Rectangle(0, 0, flipX ? -texture.Width : texture.Width, flipY ? -texture.Height : texture.Height);
        var c = ToRaylib(tint);
        _calls.Add(() => Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, screen.X, screen.Y), screen / 2, rotation, c));
    }

    public void DrawTexturedPolygon(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        game.DrawTexturedPolygon(sprite, points, uvs, tint);
        if (points.Length < 3) return;
        var texture = game.TextureFor(sprite, points, uvs);
        if (texture.Id == 0) return;
        // Textured, as the game draws a cut piece: an untextured fan was a cheaper picture than the game's.
        var pts = Screen(points, closed: false);
        var uv = uvs.ToArray();
        if (SignedArea(pts) > 0) { Array.Reverse(pts); Array.Reverse(uv); }
        var c = ToRaylib(tint);
        _calls.Add(() =>
        {
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = 1; i < pts.Length - 1; i++)
            {
                Rlgl.TexCoord2f(uv[0].X, uv[0].Y);
                Rlgl.Vertex2f(pts[0].X, pts[0].Y);
                Rlgl.TexCoord2f(uv[i].X, uv[i].Y);
                Rlgl.Vertex2f(pts[i].X, pts[i].Y);
                Rlgl.TexCoord2f(uv[i + 1].X, uv[i + 1].Y);
                Rlgl.Vertex2f(pts[i + 1].X, pts[i + 1].Y);
                Rlgl.TexCoord2f(uv[i + 1].X, uv[i + 1].Y);
                Rlgl.Vertex2f(pts[i + 1].X, pts[i + 1].Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        });
    }

    public void DrawPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        game.DrawPolygon(points, color);
        AddFan(points, color);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false)
    {
        game.DrawPolyline(points, width, color, closed);
        if (points.Length < 2) return;
        var pts = Screen(points, closed);
        float w = Math.Max(1f, width * Layout.Scale);
        var c = ToRaylib(color);
        _calls.Add(() => Raylib.DrawSplineLinear(pts, pts.Length, w, c));
    }

    public void DrawCircle(Vector2 centre, float radius, Color color)
    {
        game.DrawCircle(centre, radius, color);
        var at = Layout.ToScreen(centre);
        float r = radius * Layout.Scale;
        var c = ToRaylib(color);
        _calls.Add(() => Raylib.DrawCircleV(at, r, c));
    }

    public void DrawRect(Vector2 topLeft, Vector2 size, Color color, float cornerRadius = 0)
    {
        game.DrawRect(topLeft, size, color, cornerRadius);
        var at = Layout.ToScreen(topLeft);
        var rect = new Rectangle(at.X, at.Y, size.X * Layout.Scale, size.Y * Layout.Scale);
        float roundness = Math.Clamp(2 * cornerRadius / Math.Max(1, Math.Min(size.X, size.Y)), 0, 1);
        var c = ToRaylib(color);
        _calls.Add(cornerRadius <= 0 ? () => Raylib.DrawRectangleRec(rect, c) : () => Raylib.DrawRectangleRounded(rect, roundness, 12, c));
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color)
    {
        game.DrawText(text, topLeft, fontSize, color);
        var at = Layout.ToScreen(topLeft);
        float size = fontSize * Layout.Scale;
        var c = ToRaylib(color);
        _calls.Add(() => Raylib.DrawTextEx(Raylib.GetFontDefault(), text, at, size, size / 10, c));
    }

    public Vector2 MeasureText(string text, float fontSize) => game.MeasureText(text, fontSize);

    public void PushClip(Vector2 topLeft, Vector2 size)
    {
        game.PushClip(topLeft, size);
        var at = Layout.ToScreen(topLeft);
        int x = (int)at.X, y = (int)at.Y, w = (int)MathF.Ceiling(size.X * Layout.Scale), h = (int)MathF.Ceiling(size.Y * Layout.Scale);
        _calls.Add(() => Raylib.BeginScissorMode(x, y, w, h));
    }

    public void PopClip()
    {
        game.PopClip();
        _calls.Add(Raylib.EndScissorMode);
    }

    private void AddFan(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var pts = Screen(points, closed: false);
        // raylib culls a fan wound the other way, as the game's own back end knows.
        if (SignedArea(pts) > 0) Array.Reverse(pts);
        var c = ToRaylib(color);
        _calls.Add(() => Raylib.DrawTriangleFan(pts, pts.Length, c));
    }

    private static float SignedArea(Vector2[] pts)
    {
        float area2 = 0;
        for (int i = 0; i < pts.Length; i++) area2 += pts[i].X * pts[(i + 1) % pts.Length].Y - pts[(i + 1) % pts.Length].X * pts[i].Y;
        return area2;
    }

    private Vector2[] Screen(ReadOnlySpan<Vector2> points, bool closed)
    {
        var pts = new Vector2[points.Length + (closed ? 1 : 0)];
        for (int i = 0; i < points.Length; i++) pts[i] = Layout.ToScreen(points[i]);
        if (closed) pts[^1] = pts[0];
        return pts;
    }

    private static RColor ToRaylib(Color c) => RaylibRenderBackend.ToRaylib(c);
}
