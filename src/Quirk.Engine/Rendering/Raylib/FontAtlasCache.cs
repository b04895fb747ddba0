using System.Buffers.Binary;
using Quirk.Engine.Content;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quirk.Engine.Rendering.Raylib;

/// Loads a UI font with a mipmapped, premultiplied atlas (crisp at every size, drawn in the same blend as the
/// art), keeping the atlas and its mip chain on disk keyed by the font file's hash, the size and the glyph set:
/// rasterizing the glyphs and building the mips is nearly all of a font's load (about 150 ms under software
/// GL), and a second start uploads them instead. Any font file works; an entry the cache cannot use is rebuilt.
/// Main thread, window open.
public sealed class FontAtlasCache(DiskCache? disk)
{
    private const int Format = 3;
    private const int HeaderFields = 7;
    private const int GlyphFields = 8;

    /// The font at <paramref name="path"/> rasterized at <paramref name="baseSize"/> pixels, for the given
    /// codepoints (null: raylib's 95 printable ASCII characters); check it with IsFontValid.
    public Font Load(string path, int baseSize, int[]? codepoints = null)
    {
        string? key = disk?.FileKey(path) is { } file ? $"font-{file}-{baseSize}-{GlyphSetKey(codepoints)}-v{Format}" : null;
        if (key is not null && disk!.TryRead(key) is var (header, atlas) && FromCache(header, atlas) is { } kept) return kept;
        var font = RaylibApi.LoadFontEx(path, baseSize, codepoints!, codepoints?.Length ?? 0);
        if (RaylibApi.IsFontValid(font)) WithMipmaps(ref font, key);
        return font;
    }

    /// raylib's built-in font with an atlas of its own, premultiplied like every other face; its glyph tables
    /// stay raylib's, so only the texture is the caller's to unload.
    public static unsafe Font PremultipliedDefault()
    {
        var font = RaylibApi.GetFontDefault();
        var image = RaylibApi.LoadImageFromTexture(font.Texture);
        try
        {
            if (image.Data is null) return font;
            RaylibApi.ImageAlphaPremultiply(ref image);
            var texture = RaylibApi.LoadTextureFromImage(image);
            if (texture.Id == 0) return font;
            font.Texture = texture;
            return font;
        }
        finally { RaylibApi.UnloadImage(image); }
    }

    /// Mipmaps built on the CPU: glGenerateMipmap under software GL takes about 90 ms for the atlas, and the
    /// chain built here is what the cache keeps. Premultiplied before the mips are averaged, as the art is.
    private unsafe void WithMipmaps(ref Font font, string? key)
    {
        var image = RaylibApi.LoadImageFromTexture(font.Texture);
        try
        {
            if (image.Data is null) return;
            RaylibApi.ImageAlphaPremultiply(ref image);
            RaylibApi.ImageMipmaps(ref image);
            var texture = RaylibApi.LoadTextureFromImage(image);
            if (texture.Id == 0) return;
            RaylibApi.UnloadTexture(font.Texture);
            font.Texture = texture;
            if (key is not null) Store(key, font, image);
        }
        finally { RaylibApi.UnloadImage(image); }
    }

    private static string GlyphSetKey(int[]? codepoints)
    {
        if (codepoints is null) return "ascii";
        var bytes = new byte[codepoints.Length * 4];
        for (int i = 0; i < codepoints.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * 4), codepoints[i]);
        return Convert.ToHexStringLower(System.IO.Hashing.XxHash64.Hash(bytes));
    }

    private unsafe void Store(string key, Font font, Image image)
    {
        var header = new byte[(HeaderFields + font.GlyphCount * GlyphFields) * 4];
        void Put(int field, int value) => BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(field * 4), value);
        Put(0, font.BaseSize);
        Put(1, font.GlyphCount);
        Put(2, font.GlyphPadding);
        Put(3, image.Width);
        Put(4, image.Height);
        Put(5, (int)image.Format);
        Put(6, image.Mipmaps);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            int at = HeaderFields + i * GlyphFields;
            Put(at, glyph.Value);
            Put(at + 1, glyph.OffsetX);
            Put(at + 2, glyph.OffsetY);
            Put(at + 3, glyph.AdvanceX);
            Put(at + 4, BitConverter.SingleToInt32Bits(rec.X));
            Put(at + 5, BitConverter.SingleToInt32Bits(rec.Y));
            Put(at + 6, BitConverter.SingleToInt32Bits(rec.Width));
            Put(at + 7, BitConverter.SingleToInt32Bits(rec.Height));
        }
        disk!.Write(key, header, new ReadOnlySpan<byte>(image.Data, ChainSize(image.Width, image.Height, image.Format, image.Mipmaps)));
    }

    /// Bytes of an image and its mip levels, laid one after the other as raylib uploads them.
    private static int ChainSize(int width, int height, PixelFormat format, int mipmaps)
    {
        int size = 0;
        for (int level = 0; level < mipmaps; level++)
            size += RaylibApi.GetPixelDataSize(Math.Max(1, width >> level), Math.Max(1, height >> level), format);
        return size;
    }

    /// Rebuilds the font from a cached atlas, in raylib's own memory so UnloadFont frees it as usual. The glyphs
    /// carry no images of their own: drawing and measuring text use only the atlas and the rectangles.
    private static unsafe Font? FromCache(byte[] header, byte[] atlas)
    {
        if (header.Length < HeaderFields * 4 || header.Length % 4 != 0) return null;
        int Field(int i) => BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(i * 4));
        int glyphCount = Field(1), width = Field(3), height = Field(4), mipmaps = Field(6);
        var format = (PixelFormat)Field(5);
        if (glyphCount <= 0 || header.Length != (HeaderFields + glyphCount * GlyphFields) * 4 || width is <= 0 or > 16384
            || height is <= 0 or > 16384 || mipmaps is < 1 or > 16 || !Enum.IsDefined(format)
            || ChainSize(width, height, format, mipmaps) != atlas.Length)
            return null;

        Texture2D texture;
        fixed (byte* pixels = atlas)
        {
            // Borrowed for the upload only; it never reaches UnloadImage.
            texture = RaylibApi.LoadTextureFromImage(new Image { Data = pixels, Width = width, Height = height, Mipmaps = mipmaps, Format = format });
        }
        if (texture.Id == 0) return null;
        var font = new Font
        {
            BaseSize = Field(0), GlyphCount = glyphCount, GlyphPadding = Field(2), Texture = texture,
            Recs = (Rectangle*)RaylibApi.MemAlloc((uint)(glyphCount * sizeof(Rectangle))),
            Glyphs = (GlyphInfo*)RaylibApi.MemAlloc((uint)(glyphCount * sizeof(GlyphInfo))),
        };
        for (int i = 0; i < glyphCount; i++)
        {
            int at = HeaderFields + i * GlyphFields;
            font.Glyphs[i] = new GlyphInfo { Value = Field(at), OffsetX = Field(at + 1), OffsetY = Field(at + 2), AdvanceX = Field(at + 3) };
            font.Recs[i] = new Rectangle(
                BitConverter.Int32BitsToSingle(Field(at + 4)), BitConverter.Int32BitsToSingle(Field(at + 5)),
                BitConverter.Int32BitsToSingle(Field(at + 6)), BitConverter.Int32BitsToSingle(Field(at + 7)));
        }
        return font;
    }
}
