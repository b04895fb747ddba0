using Quirk.Engine.Content.Art;
using Color = Quirk.Engine.Rendering.Color;
using Quirk.Engine.Rendering.Raylib;
using Raylib_cs;

namespace Quirk.Engine.Effects;

/// Draws a premultiplied texture over a sprite quad in the window, optionally cut by a mask. Callers wrap it
/// in the back end's PushClip/PopClip: that leaves the back end in its straight-alpha blend, which is the
/// blend this returns to, so the back end's idea of the current blend stays true.
internal static class RaylibMaskedDraw
{
    public static void Draw(RaylibRenderBackend backend, Texture2D texture, SpriteQuad quad, Color tint, bool textureUpsideDown = false)
    {
        ArtDraw.Begin();
        Place(backend, texture, quad, tint, textureUpsideDown);
        ArtDraw.End();
    }

    public static void DrawMasked(RaylibRenderBackend backend, Texture2D texture, SpriteQuad quad, Color tint,
                                  MaskSource mask, MaskMapping mapping, bool invert)
    {
        var shader = RaylibMaskShader.For(backend);
        if (!shader.IsValid)
        {
            Draw(backend, texture, quad, tint);
            return;
        }
        ArtDraw.Begin();
        shader.Begin(mask, mapping, invert);
        Place(backend, texture, quad, tint, false);
        RaylibMaskShader.End();
        ArtDraw.End();
    }

    private static void Place(RaylibRenderBackend backend, Texture2D texture, SpriteQuad quad, Color tint, bool upsideDown)
    {
        var layout = backend.Layout;
        var at = layout.ToScreen(quad.Centre);
        var size = quad.Size * layout.Scale;
        ArtDraw.Draw(texture, new Rectangle(at.X, at.Y, size.X, size.Y), size / 2, quad.Rotation,
            RaylibRenderBackend.ToRaylib(tint), quad.FlipX, quad.FlipY ^ upsideDown);
    }
}
