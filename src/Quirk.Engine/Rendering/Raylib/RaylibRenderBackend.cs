using System.Numerics;
using Quirk.Engine.Content.Art;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quirk.Engine.Rendering.Raylib;

/// Draws the canvas straight into the window, scaled and letterboxed (no full-size render target: under
/// software GL that costs about 40% of a frame). Everything is drawn in the premultiplied blend: art and the
/// font atlases are premultiplied, and shape and text colours are premultiplied as they go out, so a frame
/// that mixes sprites, labels and shapes never switches blend (each switch flushes raylib's batch, which
/// software GL pays for in every frame). Create after the window opens, dispose before it closes.
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private static readonly RColor BarColour = new(18, 20, 32, 255);

    private readonly ArtLibrary _art;
    private readonly UiFont _font;
    private readonly TextStack _textStack = new();
    private readonly TextStackPictures _textPictures;
    private readonly Stack<Rectangle> _clips = new();
    private Vector2[] _scratch = new Vector2[64];
    private bool _inArtBlend;

    public RaylibRenderBackend(ArtLibrary art, UiFont font)
    {
        _art = art;
        _font = font;
        _textPictures = new TextStackPictures(font);
    }

    public CanvasLayout Layout { get; private set; } = CanvasLayout.For(540, 960);

    /// Raised just before the window's GL context goes away: effects free their render textures and
    /// shaders here, since unloading after the window closed crashes.
    public event Action? ReleasingGpuResources;

    /// Switches between the premultiplied blend everything here is drawn in and raylib's own straight blend,
    /// for effects that draw with raylib themselves.
    public void UseArtBlend(bool on)
    {
        DrawTextStack();
        SetArtBlend(on);
    }

    public void BeginFrame(Color background)
    {
        Layout = CanvasLayout.For(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        _art.UploadFinished();
        _textPictures.NextFrame();
        // Shapes are fed in whichever winding their points come in; a 2D frame has no back faces to skip.
        Rlgl.DisableBackfaceCulling();
        var canvas = CanvasRect();
        PaintBackground(canvas, ToRaylib(background));
        Raylib_cs.Raylib.BeginScissorMode((int)canvas.X, (int)canvas.Y, (int)MathF.Ceiling(canvas.Width), (int)MathF.Ceiling(canvas.Height));
        _clips.Clear();
        _clips.Push(canvas);
    }

    /// The canvas in its background colour and the letterbox bars around it. An opaque background is the clear
    /// itself, with the bars drawn over the window's edges: clearing to the bars' colour and then filling the
    /// whole canvas again cost a fifth of a frame under software GL, one more full-screen pass every frame.
    private static void PaintBackground(Rectangle canvas, RColor background)
    {
        if (background.A < 255)
        {
            Raylib_cs.Raylib.ClearBackground(BarColour);
            Raylib_cs.Raylib.DrawRectangleRec(canvas, background);
            return;
        }
        Raylib_cs.Raylib.ClearBackground(background);
        float width = Raylib_cs.Raylib.GetScreenWidth(), height = Raylib_cs.Raylib.GetScreenHeight();
        float right = canvas.X + canvas.Width, bottom = canvas.Y + canvas.Height;
        if (canvas.X > 0) Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(0, 0, canvas.X, height), BarColour);
        if (right < width) Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(right, 0, width - right, height), BarColour);
        if (canvas.Y > 0) Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(0, 0, width, canvas.Y), BarColour);
        if (bottom < height) Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(0, bottom, width, height - bottom), BarColour);
    }

    public void EndFrame()
    {
        DrawTextStack();
        SetArtBlend(false);
        Raylib_cs.Raylib.EndScissorMode();
        _clips.Clear();
    }

    /// The texture a piece of a sprite is drawn with: as sharp as the whole sprite it came from.
    internal Texture2D TextureFor(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs)
    {
        var (min, max) = Bounds(points);
        return TextureFor(sprite, SpriteCanvasSize(points, uvs, max - min));
    }

    /// The texture for a sprite shown at a canvas size, for effects that draw with raylib themselves.
    public Texture2D TextureFor(Sprite sprite, Vector2 canvasSize)
    {
        DrawTextStack();
        var px = Vector2.Abs(canvasSize) * Layout.Scale;
        // Streaming: a frame never waits for a rasterization; new art appears a frame or two later.
        return _art.GetTextureStreaming(_art.Resolve(sprite.Name), Math.Max(1, (int)MathF.Ceiling(px.X)), Math.Max(1, (int)MathF.Ceiling(px.Y)));
    }

    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color tint, bool flipX = false, bool flipY = false)
    {
        DrawTextStack();
        var texture = TextureFor(sprite, size);
        if (texture.Id == 0) return;
        var screenSize = Vector2.Abs(size) * Layout.Scale;
        var at = Layout.ToScreen(centre);
        SetArtBlend(true);
        ArtDraw.Draw(texture, new Rectangle(at.X, at.Y, screenSize.X, screenSize.Y), screenSize / 2, rotation, ToRaylib(tint), flipX, flipY);
    }

    public void DrawTexturedPolygon(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        DrawTextStack();
        if (points.Length < 3) return;
        var texture = TextureFor(sprite, points, uvs);
        if (texture.Id == 0) return;
        SetArtBlend(true);
        var t = ArtDraw.Premultiply(ToRaylib(tint));
        bool reverse = SignedArea(points) > 0; // clockwise on a Y-down screen would be culled
        // Each triangle goes out as a quad with its last corner twice, as raylib draws textured shapes itself:
        // textured triangles in their own draw mode share raylib's batch badly with the sprites' quads (the
        // texture is dropped, or vertices land in the next draw call), which showed as white or torn pieces.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(t.R, t.G, t.B, t.A);
        for (int i = 1; i < points.Length - 1; i++)
        {
            int b = reverse ? i + 1 : i, c = reverse ? i : i + 1;
            Vertex(points[0], uvs[0]);
            Vertex(points[b], uvs[b]);
            Vertex(points[c], uvs[c]);
            Vertex(points[c], uvs[c]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        DrawTextStack();
        if (points.Length < 3) return;
        SetArtBlend(true);
        var pts = Scratch(points.Length);
        for (int i = 0; i < points.Length; i++) pts[i] = Layout.ToScreen(points[i]);
        FeatheredShapes.ConvexPolygon(pts.AsSpan(0, points.Length), Premultiplied(color));
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false)
    {
        DrawTextStack();
        if (points.Length == 0) return;
        SetArtBlend(true);
        var c = Premultiplied(color);
        float w = Math.Max(1f, width * Layout.Scale);
        var pts = Scratch(points.Length);
        for (int i = 0; i < points.Length; i++) pts[i] = Layout.ToScreen(points[i]);
        int segments = closed ? points.Length : points.Length - 1;
        for (int i = 0; i < segments; i++) FeatheredShapes.Segment(pts[i], pts[(i + 1) % points.Length], w, c);
        for (int i = 0; i < points.Length; i++) Disc(pts[i], w / 2, c); // round joins and caps
    }

    public void DrawCircle(Vector2 centre, float radius, Color color)
    {
        DrawTextStack();
        SetArtBlend(true);
        Disc(Layout.ToScreen(centre), radius * Layout.Scale, Premultiplied(color));
    }

    public void DrawRect(Vector2 topLeft, Vector2 size, Color color, float cornerRadius = 0)
    {
        DrawTextStack();
        SetArtBlend(true);
        var at = Layout.ToScreen(topLeft);
        var rect = new Rectangle(at.X, at.Y, size.X * Layout.Scale, size.Y * Layout.Scale);
        if (cornerRadius <= 0) { Raylib_cs.Raylib.DrawRectangleRec(rect, Premultiplied(color)); return; }
        float roundness = Math.Clamp(2 * cornerRadius / Math.Max(1, Math.Min(size.X, size.Y)), 0, 1);
        Raylib_cs.Raylib.DrawRectangleRounded(rect, roundness, 12, Premultiplied(color));
    }

    /// Waits on the text stack until something else is drawn (see <see cref="DrawTextStack"/>).
    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color)
    {
        float size = fontSize * Layout.Scale;
        if (!_textStack.Takes(text, size)) DrawTextStack();
        _textStack.Add(text, Layout.ToScreen(topLeft), size, Premultiplied(color));
    }

    public Vector2 MeasureText(string text, float fontSize) => _font.Measure(text, fontSize);

    public void PushClip(Vector2 topLeft, Vector2 size)
    {
        DrawTextStack();
        var at = Layout.ToScreen(topLeft);
        var wanted = new Rectangle(at.X, at.Y, size.X * Layout.Scale, size.Y * Layout.Scale);
        var clip = Intersect(_clips.Count > 0 ? _clips.Peek() : CanvasRect(), wanted);
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        DrawTextStack();
        if (_clips.Count > 1) _clips.Pop();
        ApplyClip(_clips.Peek());
    }

    public void Dispose()
    {
        ReleasingGpuResources?.Invoke();
        ReleasingGpuResources = null;
        _textPictures.Dispose();
        _font.Dispose();
    }

    private static void Disc(Vector2 centre, float radius, RColor colour) => FeatheredShapes.Disc(centre, radius, colour);

    /// Leaves raylib's straight blend on, which is what the effects' masked draws hand back: a clip
    /// flushes the batch anyway, so the switch costs nothing extra.
    private void ApplyClip(Rectangle r)
    {
        SetArtBlend(false);
        Scissor(r);
    }

    private static void Scissor(Rectangle r)
    {
        Raylib_cs.Raylib.EndScissorMode();
        Raylib_cs.Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    /// Draws the copies of one line waiting on the stack, in the order they were asked for. Every other call
    /// draws them first, so nothing is drawn out of order; holding them until the stack is whole lets a label
    /// that stands still be drawn from one picture (<see cref="TextStackPictures"/>).
    private void DrawTextStack()
    {
        if (_textStack.Count == 0) return;
        SetArtBlend(true);
        _textPictures.Draw(_textStack, () => Scissor(_clips.Peek()));
        _textStack.Clear();
    }

    private Rectangle CanvasRect() =>
        new(Layout.Offset.X, Layout.Offset.Y, CanvasLayout.Width * Layout.Scale, CanvasLayout.Height * Layout.Scale);

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        float r = Math.Min(a.X + a.Width, b.X + b.Width), bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, Math.Max(0, r - x), Math.Max(0, bottom - y));
    }

    private void SetArtBlend(bool on)
    {
        if (on == _inArtBlend) return;
        if (on) ArtDraw.Begin(); else ArtDraw.End();
        _inArtBlend = on;
    }

    private void Vertex(Vector2 canvas, Vector2 uv)
    {
        var p = Layout.ToScreen(canvas);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// How big the whole sprite would be on the canvas, from how much of it this polygon shows, so a
    /// piece is textured as sharply as the sprite it came from.
    private static Vector2 SpriteCanvasSize(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Vector2 extent)
    {
        var (uvMin, uvMax) = Bounds(uvs);
        var uvExtent = Vector2.Max(uvMax - uvMin, new Vector2(0.05f));
        return Vector2.Min(extent / uvExtent, new Vector2(2048));
    }

    private static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vector2> pts)
    {
        Vector2 min = pts[0], max = pts[0];
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }

    private static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float area2 = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            area2 += a.X * b.Y - b.X * a.Y;
        }
        return area2;
    }

    private Vector2[] Scratch(int n)
    {
        if (_scratch.Length < n) _scratch = new Vector2[Math.Max(n, _scratch.Length * 2)];
        return _scratch;
    }

    private static RColor Premultiplied(Color c) => ArtDraw.Premultiply(ToRaylib(c));

    public static RColor ToRaylib(Color c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
