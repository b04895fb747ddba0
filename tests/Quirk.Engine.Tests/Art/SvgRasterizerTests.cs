/*
 * Rasterizes small SVGs and reads single pixels back to check colour format, output size and text.
 * Each test writes its fixture to a temporary folder, loads it as a document and passes that to
 * the rasterizer with a box in pixels. Pixel and OpaquePixels both rely on tightly packed rows of
 * four bytes per pixel, in the order red, green, blue, alpha.
 */
using Quirk.Engine.Content.Art;
using Xunit.Abstractions;

namespace Quirk.Engine.Tests.Art;

public sealed class SvgRasterizerTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _art = new("quirk-art-");

    public void Dispose() => _art.Dispose();

    [Fact]
    public void Pixels_are_premultiplied_rgba_with_transparent_background()
    {
        string path = _art.WriteSvg("probe.svg", "viewBox='0 0 100 100'", """
            <rect x='25' y='25' width='50' height='50' fill='#ff0000'/>
            <rect x='0' y='80' width='100' height='20' fill='#0000ff' fill-opacity='0.5'/>
            """);
        using var document = SvgDocument.Load(path);

        // Twice the viewBox size, so fixture coordinates double: the red square covers 50 to 150
        // and the blue band starts at y 160. The points read below lie well inside those areas,
        // away from blended edges.
        var image = SvgRasterizer.Rasterize(document, 200, 200);

        Assert.Equal((200, 200), (image.Width, image.Height));
        Assert.Equal((255, 0, 0, 255), Pixel(image, 100, 100));
        Assert.Equal((0, 0, 0, 0), Pixel(image, 0, 0));
        var (r, g, b, a) = Pixel(image, 100, 180);
        Assert.Equal((0, 0), (r, g));
        // Half of 255 is 127.5, so the range leaves room for rounding.
        Assert.InRange(a, 126, 129);
        Assert.Equal(a, b);   // straight alpha would give 255 here
    }

    [Theory]
    [InlineData("wide art in a square", 200, 100, 64, 64, 64, 32)]
    [InlineData("tall art in a square", 100, 200, 300, 300, 150, 300)]
    [InlineData("upscaled past the art size", 10, 10, 512, 512, 512, 512)]
    [InlineData("empty box", 10, 10, 0, -5, 1, 1)]
    public void Output_fits_the_box_keeping_the_aspect(string _, int artW, int artH, int boxW, int boxH, int expectedW, int expectedH)
    {
        using var document = SvgDocument.Load(_art.WriteSvg("box.svg", $"viewBox='0 0 {artW} {artH}'", "<rect width='100%' height='100%'/>"));

        var image = SvgRasterizer.Rasterize(document, boxW, boxH);

        Assert.Equal((expectedW, expectedH), (image.Width, image.Height));
        Assert.Equal(expectedW * expectedH * 4, image.Pixels.Length);
        // The rectangle fills the art, so an opaque last pixel shows that the drawing reaches the
        // far corner with no empty margin. An empty box still yields one pixel.
        Assert.Equal(255, Pixel(image, expectedW - 1, expectedH - 1).A);
    }

    [Fact]
    public void Text_draws_with_the_found_font_whatever_family_it_names()
    {
        // Without a bundled folder the fonts have to come from the machine. If none is found the
        // test returns early and counts as passed, with the reason in its output.
        using var typefaces = ArtTypefaces.Find(bundledFolder: null);
        if (typefaces is null)
        {
            output.WriteLine($"No {ArtTypefaces.RegularFile} on this machine: nothing to draw text with, test not run.");
            return;
        }
        string Label(string weight) => _art.WriteSvg($"label-{weight}.svg", "viewBox='0 0 200 100'",
            $"<text x='10' y='75' font-family='Comic Sans MS' font-weight='{weight}' font-size='64' fill='#000'>Hi!</text>");

        int regular = OpaquePixels(Label("normal"), typefaces);
        int bold = OpaquePixels(Label("bold"), typefaces);

        Assert.True(regular > 500, $"regular text drew {regular} opaque pixels");
        // More ink in bold shows that font-weight selects a different face even though the named
        // family is not used.
        Assert.True(bold > regular, $"bold text drew {bold} opaque pixels, regular {regular}");
    }

    private static int OpaquePixels(string path, ArtTypefaces typefaces)
    {
        using var document = SvgDocument.Load(path, typefaces);
        var image = SvgRasterizer.Rasterize(document, 200, 100);
        // Counts pixels more than half opaque, which leaves out the faint edges of the glyphs.
        return Enumerable.Range(0, image.Width * image.Height).Count(i => image.Pixels[i * 4 + 3] > 128);
    }

    private static (byte R, byte G, byte B, byte A) Pixel(RasterImage image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }
}
