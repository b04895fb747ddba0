/*
 * Runs the art library several times over one cache folder, with a new library and uploader each
 * time, so that only files on disk carry over between runs. Show performs such a run and returns
 * the last uploaded pixels with the number of SVGs drawn. A count of 0 means the image came from
 * disk, and equal pixels mean that the stored and the drawn image agree. Between runs the tests
 * damage the entry, edit the SVG or block the folder.
 */
using Quirk.Engine.Content;
using Quirk.Engine.Content.Art;
using Quirk.Engine.Diagnostics;
using Raylib_cs;

namespace Quirk.Engine.Tests.Art;

/// Art kept on disk between runs: a second run reads it back instead of drawing the SVG, and an entry that
/// is damaged or belongs to an older version of the file is ignored and drawn anew.
public sealed class RasterCacheTests : IDisposable
{
    private readonly TempFolder _art = new("quirk-art-");
    private readonly TempFolder _data = new("quirk-cache-");

    public RasterCacheTests() => _art.WriteSvg("cat.svg", "viewBox='0 0 150 100'", "<circle cx='75' cy='50' r='40' fill='#f80'/>");

    public void Dispose()
    {
        _art.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void A_second_run_shows_the_art_from_disk_without_drawing_the_svg()
    {
        var (firstPixels, firstDrawn) = Show();
        var (secondPixels, secondDrawn) = Show();

        Assert.Equal(1, firstDrawn);
        Assert.Equal(0, secondDrawn);
        Assert.Equal(firstPixels, secondPixels);
    }

    [Fact]
    public void Art_that_comes_out_a_pixel_short_of_its_texture_size_is_still_read_back()
    {
        // Its texture is 160 x 108 (the short side rounded up); keeping the shape draws it 160 x 107.
        _art.WriteSvg("cat.svg", "viewBox='0 0 150 100.5'", "<circle cx='75' cy='50' r='40' fill='#f80'/>");

        var (first, firstDrawn) = Show(160);
        var (second, secondDrawn) = Show(160);

        Assert.Equal(1, firstDrawn);
        // An image 107 pixels high stored for a texture of 108 must count as a valid entry;
        // demanding equal sizes would redraw it on every run.
        Assert.Equal(0, secondDrawn);
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Each case alters the entry file in place. XOR with a non-zero mask is sure to change the
    /// byte while the length stays the same, so those two cases cannot be caught by length alone.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "emptied", path => File.WriteAllBytes(path, []) },
        { "cut short", path => { var b = File.ReadAllBytes(path); File.WriteAllBytes(path, b[..(b.Length / 2)]); } },
        { "a pixel changed", path => { var b = File.ReadAllBytes(path); b[^5] ^= 0x40; File.WriteAllBytes(path, b); } },
        { "another format", path => { var b = File.ReadAllBytes(path); b[0] ^= 0xFF; File.WriteAllBytes(path, b); } },
        { "bytes added", path => File.AppendAllText(path, "junk") },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_is_ignored_drawn_anew_and_rewritten(string _, Action<string> damage)
    {
        var (pixels, _) = Show();
        // Single also proves that the first run stored exactly one entry, so there is something to
        // damage.
        damage(Assert.Single(Entries()));

        var (again, drawn) = Show();
        var (third, drawnThird) = Show();

        Assert.Equal(1, drawn);
        Assert.Equal(pixels, again);
        // Zero drawings in the third run show that the second one replaced the damaged entry and
        // did not merely skip it.
        Assert.Equal(0, drawnThird);
        Assert.Equal(pixels, third);
    }

    [Fact]
    public void An_edited_svg_misses_its_old_entry()
    {
        var (before, _) = Show();
        // Only the fill colour differs; name, shape and size stay the same, so an entry matched on
        // those alone would bring back the old picture.
        _art.WriteSvg("cat.svg", "viewBox='0 0 150 100'", "<circle cx='75' cy='50' r='40' fill='#08f'/>");

        var (after, drawn) = Show();

        Assert.Equal(1, drawn);
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_written_leaves_the_art_drawn_and_says_so_once()
    {
        // A file already holds the folder's name, so the folder cannot be created and storing
        // fails.
        File.WriteAllText(Path.Combine(_data.Path, "cache"), "a file where the folder should be");
        using var log = new CapturingLog();

        // Two widths make two textures and so two failed writes, which must still give a single
        // warning.
        var (pixels, drawn) = Show(150, 64);

        Assert.Equal(2, drawn);
        Assert.NotEmpty(pixels);
        Assert.Single(log.Of(LogLevel.Warning), line => line.Contains("cannot write"));
    }

    private string[] Entries() => Directory.GetFiles(Path.Combine(_data.Path, "cache"), "art-*");

    /// One run: a fresh library over the same cache shows the cat at each width; what it uploaded last and how
    /// many SVGs it drew.
    private (byte[] Pixels, int Drawn) Show(params int[] widths)
    {
        var gpu = new PixelUploader();
        using var library = new ArtLibrary(_art.Path, gpu, disk: new RasterCache(new DiskCache(Path.Combine(_data.Path, "cache"))));
        // With no widths given it shows 150 x 100. Integer division makes 64 into 64 x 42, which
        // lands on the 64 step.
        foreach (int width in widths.DefaultIfEmpty(150)) library.GetTexture(library.Resolve("cat.svg"), width, width * 2 / 3);
        return (gpu.Pixels, library.Rasterizations);
    }

    private sealed class PixelUploader : ITextureUploader
    {
        public byte[] Pixels = [];

        public Texture2D Upload(RasterImage image, bool mipmaps)
        {
            // Copied so the bytes can be compared after the run's library is disposed; a later
            // upload replaces them.
            Pixels = image.Pixels.ToArray();
            return new Texture2D { Id = 1, Width = image.Width, Height = image.Height };
        }

        public void Unload(Texture2D texture) { }
    }
}
