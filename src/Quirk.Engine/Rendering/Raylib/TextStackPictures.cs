using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RaylibApi = Raylib_cs.Raylib;

namespace Quirk.Engine.Rendering.Raylib;

/// Draws text stacks, keeping each one that stands still as one premultiplied picture: a label's ten copies
/// of its glyphs, each sampled trilinearly from the font atlas, were about a tenth of the lobby's frame under
/// software GL, where its picture is one quad copied pixel for pixel. The picture is drawn at the fraction of
/// a pixel the copies stood at, so it shows what they showed. A stack is pictured once it has been drawn the
/// same two frames running; one that moves, grows or fades is drawn copy by copy, as a picture of every frame
/// of it would cost more than it saves. Pictures not drawn for a while are let go. Main thread, window open.
internal sealed class TextStackPictures(UiFont font) : IDisposable
{
    private const int EvictAfterFrames = 180;
    private const int MaxSide = 2048;

    // Making a picture waits for the frame drawn so far (the picture is read back), so a screen that opens
    // with many labels pictures them over a few frames instead of stalling one.
    private const int PicturesPerFrame = 4;

    private readonly Dictionary<TextStackKey, Picture> _pictures = new();
    private long _frame;
    private int _madeThisFrame;

    /// Call once a frame, before drawing. A stack seen without a picture yet goes as soon as it is not drawn
    /// again, so a moving label leaves no trail of them.
    public void NextFrame()
    {
        _frame++;
        _madeThisFrame = 0;
        if (_frame % 30 != 0) return;
        foreach (var (key, picture) in _pictures.Where(p => p.Value.LastDrawn < _frame - (p.Value.Texture.Id == 0 ? 1 : EvictAfterFrames)).ToList())
        {
            Unload(picture);
            _pictures.Remove(key);
        }
    }

    /// Draws the stack in the premultiplied blend, inside the current clip. <paramref name="restoreClip"/> puts
    /// the clip back after a picture was made (it is drawn with no clip, in its own pixels).
    public void Draw(TextStack stack, Action restoreClip)
    {
        if (stack.Count < 2)
        {
            DrawCopies(stack, Vector2.Zero);
            return;
        }
        var key = stack.Key();
        if (!_pictures.TryGetValue(key, out var picture) || !stack.Matches(picture.Layers))
        {
            // A new stack, or another one that hashed alike: the newest is the one kept.
            if (picture is not null) Unload(picture);
            _pictures[key] = new Picture(stack.FromAnchor(), _frame);
            DrawCopies(stack, Vector2.Zero);
            return;
        }
        bool stoodStill = picture.LastDrawn >= _frame - 1;
        picture.LastDrawn = _frame;
        if (picture.Texture.Id == 0 && !(stoodStill && _madeThisFrame < PicturesPerFrame && Make(stack, picture, restoreClip)))
        {
            DrawCopies(stack, Vector2.Zero);
            return;
        }
        RaylibApi.DrawTextureV(picture.Texture, stack.Anchor + picture.Origin, RColor.White);
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values) Unload(picture);
        _pictures.Clear();
    }

    /// Draws the copies into a texture of their own, from the anchor's pixel, so every copy falls on the same
    /// fraction of a texel as it does of a window pixel. The picture is kept as a plain texture, read back once
    /// from the render texture it was drawn in: under software GL, a frame that samples a texture still bound
    /// to a framebuffer is flushed to the rasterizer threads twice. False when the stack is too big to picture.
    private bool Make(TextStack stack, Picture picture, Action restoreClip)
    {
        var (origin, size) = Bounds(stack);
        if (size.X > MaxSide || size.Y > MaxSide) return false;
        var target = RaylibApi.LoadRenderTexture((int)size.X, (int)size.Y);
        if (target.Id == 0) return false;
        _madeThisFrame++;
        RaylibApi.EndScissorMode();
        RaylibApi.BeginTextureMode(target);
        RaylibApi.ClearBackground(RColor.Blank);
        DrawCopies(stack, stack.Anchor + origin);
        RaylibApi.EndTextureMode();
        restoreClip();
        var image = RaylibApi.LoadImageFromTexture(target.Texture);
        RaylibApi.UnloadRenderTexture(target);
        // A render texture's rows run bottom to top.
        RaylibApi.ImageFlipVertical(ref image);
        picture.Texture = RaylibApi.LoadTextureFromImage(image);
        RaylibApi.UnloadImage(image);
        picture.Origin = origin;
        return picture.Texture.Id != 0;
    }

    /// The pixels the copies can touch, from the anchor: each copy's measured box, with room for glyphs that
    /// reach past their advance or the line (and the atlas's own padding around each glyph).
    private (Vector2 Origin, Vector2 Size) Bounds(TextStack stack)
    {
        var measured = font.Measure(stack.Text, stack.Size);
        var anchor = stack.Anchor;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var layer in stack.Layers)
        {
            min = Vector2.Min(min, layer.At - anchor);
            max = Vector2.Max(max, layer.At - anchor + measured);
        }
        float room = MathF.Ceiling(stack.Size * 0.3f) + 2;
        var origin = new Vector2(MathF.Floor(min.X - room), MathF.Floor(min.Y - room));
        var end = new Vector2(MathF.Ceiling(max.X + room), MathF.Ceiling(max.Y + room));
        return (origin, end - origin);
    }

    private void DrawCopies(TextStack stack, Vector2 from)
    {
        foreach (var layer in stack.Layers) font.Draw(stack.Text, layer.At - from, stack.Size, layer.Colour);
    }

    private static void Unload(Picture picture)
    {
        if (picture.Texture.Id != 0) RaylibApi.UnloadTexture(picture.Texture);
        picture.Texture = default;
    }

    private sealed class Picture(TextLayer[] layers, long frame)
    {
        public TextLayer[] Layers { get; } = layers;
        public long LastDrawn { get; set; } = frame;
        public Texture2D Texture { get; set; }

        /// The picture's top-left pixel from the stack's anchor.
        public Vector2 Origin { get; set; }
    }
}
