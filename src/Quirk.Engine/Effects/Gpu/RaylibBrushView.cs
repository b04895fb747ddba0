using System.Numerics;
using System.Runtime.InteropServices;
using Quirk.Engine.Rendering.Raylib;
using Raylib_cs;
using Color = Quirk.Engine.Rendering.Color;
using Sprite = Quirk.Engine.Rendering.Sprite;

namespace Quirk.Engine.Effects;

/// Shows a brush layer in the window. A render texture, sized like the layer's art, holds how much of the
/// layer is left at each pixel (premultiplied white: 1 shown, 0 gone) and replays the dabs the CPU grid took;
/// the layer is then drawn through it. Nothing here is read back: the grid is what the game believes.
internal sealed class RaylibBrushView(BrushMode mode, Vector2 artPixels) : IDisposable
{
    private const int MaxTextureSide = 1024;

    private readonly (int Width, int Height) _size = TextureSize(artPixels);
    private RenderTexture2D _target;

    public void Draw(RaylibRenderBackend window, SpriteQuad quad, Sprite? sprite, Color tint, List<BrushStamp> pending)
    {
        // The back end's clip leaves it in straight blend, which is what RaylibMaskedDraw hands back.
        var clip = quad.Bounds;
        window.PushClip(clip.TopLeft, clip.Size);
        if (_target.Id == 0 || pending.Count > 0)
        {
            // The texture is drawn in its own pixels; the window's scissor box would cut it.
            Raylib.EndScissorMode();
            Replay(CollectionsMarshal.AsSpan(pending));
            window.PopClip();
            window.PushClip(clip.TopLeft, clip.Size);
        }
        if (sprite is null) RaylibMaskedDraw.Draw(window, _target.Texture, quad, tint, textureUpsideDown: true);
        else if (window.TextureFor(sprite, quad.Size) is { Id: not 0 } art)
            RaylibMaskedDraw.DrawMasked(window, art, quad, tint, MaskSource.Alpha(_target.Texture), MaskMapping.Identity.FlipV(), invert: false);
        window.PopClip();
    }

    public void Dispose()
    {
        // After the window closes the context is gone, and unloading then segfaults.
        if (_target.Id != 0 && Raylib.IsWindowReady()) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    private void Replay(ReadOnlySpan<BrushStamp> stamps)
    {
        bool fresh = _target.Id == 0;
        if (fresh) _target = Raylib.LoadRenderTexture(_size.Width, _size.Height);
        Raylib.BeginTextureMode(_target);
        if (fresh) Raylib.ClearBackground(mode == BrushMode.Erase ? Raylib_cs.Color.White : Raylib_cs.Color.Blank);
        if (stamps.Length > 0)
        {
            if (mode == BrushMode.Erase)
            {
                // dst *= 1 - src alpha, on colour and alpha alike, so the texture stays premultiplied.
                Rlgl.SetBlendFactors(Rlgl.ZERO, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD);
                Raylib.BeginBlendMode(BlendMode.Custom);
            }
            else Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            var pixels = new Vector2(_size.Width, _size.Height);
            foreach (var stamp in stamps) Raylib.DrawCircleV(stamp.Centre * pixels, stamp.Radius.X * pixels.X, Raylib_cs.Color.White);
            Raylib.EndBlendMode();
        }
        Raylib.EndTextureMode();
    }

    private static (int, int) TextureSize(Vector2 artPixels)
    {
        var pixels = Vector2.Max(artPixels, Vector2.One);
        float shrink = MathF.Min(1f, MaxTextureSide / MathF.Max(pixels.X, pixels.Y));
        return (Math.Max(1, (int)MathF.Ceiling(pixels.X * shrink)), Math.Max(1, (int)MathF.Ceiling(pixels.Y * shrink)));
    }
}
