/*
 * Checks the size read from an SVG's root element, the errors for unusable files and the catalog
 * that turns art names into assets. SvgSize.Read gets the size without a document, and SvgDocument
 * lays the same file out through Skia, so the tests run both on one path and expect the same size
 * or the same kind of error. The catalog tests build on this: an asset's world size derives from
 * its SVG size, and its name must stay inside the art folder.
 */
using Quirk.Engine.Content.Art;

namespace Quirk.Engine.Tests.Art;

public sealed class SvgSizeTests : IDisposable
{
    private readonly TempFolder _art = new("quirk-art-");

    public void Dispose() => _art.Dispose();

    // The headless host and the window must agree, so each case also checks what Skia actually lays out.
    [Theory]
    [InlineData("viewBox only", "viewBox='0 0 200 100'", 200, 100)]
    [InlineData("width and height win over the viewBox", "width='300' height='150' viewBox='0 0 20 10'", 300, 150)]
    [InlineData("viewBox with an offset", "viewBox='50 50 40 80'", 40, 80)]
    [InlineData("viewBox with commas", "viewBox='0,0,64,32'", 64, 32)]
    [InlineData("missing height comes from the viewBox", "width='300' viewBox='0 0 200 100'", 300, 100)]
    [InlineData("percentages of the viewBox", "width='50%' height='100%' viewBox='0 0 200 100'", 100, 100)]
    [InlineData("px and print units", "width='12pt' height='32px'", 16, 32)]
    public void Reads_the_size_skia_lays_out(string _, string rootAttributes, float width, float height)
    {
        // Print units convert at 96 pixels to 72 points, so 12pt is 16. A missing height is taken
        // from the viewBox as it stands: width 300 with a 200 x 100 viewBox gives 300 x 100, not
        // 300 x 150.
        string path = _art.WriteSvg("sized.svg", rootAttributes);

        Assert.Equal(new SvgSize(width, height), SvgSize.Read(path));
        using var document = SvgDocument.Load(path);
        Assert.Equal((width, height), (document.Bounds.Width, document.Bounds.Height));
    }

    [Fact]
    public void An_edited_file_is_read_again()
    {
        string path = _art.WriteSvg("edited.svg", "viewBox='0 0 200 100'");
        Assert.Equal(new SvgSize(200, 100), SvgSize.Read(path));

        _art.WriteSvg("edited.svg", "viewBox='0 0 50 25'");
        // Both writes can fall within one tick of the file system's clock. Moving the time on by
        // two seconds makes the edit visible to a check that compares write times.
        File.SetLastWriteTimeUtc(path, File.GetLastWriteTimeUtc(path).AddSeconds(2));

        Assert.Equal(new SvgSize(50, 25), SvgSize.Read(path));
    }

    [Theory]
    [InlineData("missing file", null)]
    [InlineData("malformed", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect></svg>")]
    [InlineData("truncated", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect/>")]
    [InlineData("not an svg", "<html><body/></html>")]
    [InlineData("no size at all", "<svg xmlns='http://www.w3.org/2000/svg'/>")]
    [InlineData("zero width", "<svg xmlns='http://www.w3.org/2000/svg' width='0' height='10'/>")]
    [InlineData("unsupported unit", "<svg xmlns='http://www.w3.org/2000/svg' width='3em' height='10'/>")]
    [InlineData("viewBox of three numbers", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10'/>")]
    public void Unusable_art_fails_at_load_naming_the_file(string _, string? content)
    {
        // Null content means that only the path is built and no file is written.
        string path = content is null ? _art.PathOf("broken.svg") : _art.Write("broken.svg", content);

        // Both loaders must reject the same files. Dispose is reached only if a load unexpectedly
        // succeeds, and then Throws fails the test.
        foreach (Action load in new Action[] { () => SvgSize.Read(path), () => SvgDocument.Load(path).Dispose() })
        {
            var error = Assert.Throws<ArtLoadException>(load);
            Assert.Equal(path, error.File);
            Assert.Contains("broken.svg", error.Message);
        }
    }

    [Fact]
    public void Catalog_resolves_names_inside_the_art_folder_to_world_sizes()
    {
        _art.WriteSvg("props/lamp.svg", "viewBox='0 0 150 75'");
        var catalog = new ArtCatalog(_art.Path);

        var lamp = catalog.Resolve("props/lamp.svg");
        var sprite = new ArtSpriteSource(catalog).Get("props/lamp.svg");

        Assert.Equal("props/lamp.svg", lamp.Name);
        Assert.Equal(_art.PathOf("props/lamp.svg"), lamp.FilePath);
        // 100 SVG units make one world unit, so 150 x 75 becomes 1.5 x 0.75.
        Assert.Equal(new System.Numerics.Vector2(1.5f, 0.75f), lamp.WorldSize);
        Assert.Equal(("props/lamp.svg", lamp.WorldSize), (sprite.Name, sprite.WorldSize));
        // A missing file fails when the sprite is requested, not later when it is drawn.
        Assert.Throws<ArtLoadException>(() => new ArtSpriteSource(catalog).Get("props/missing.svg"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../outside.svg")]
    [InlineData("props/../../outside.svg")]
    [InlineData("../art-other/outside.svg")]
    public void Catalog_refuses_names_that_leave_the_art_folder(string name)
    {
        // These files really exist outside the catalog's root, so a refusal cannot be down to a
        // missing file. The folder art-other begins with the same letters as art, so comparing
        // paths by bare text prefix would let it through.
        _art.WriteSvg("outside.svg", "width='1' height='1'");
        _art.WriteSvg("art-other/outside.svg", "width='1' height='1'");
        var catalog = new ArtCatalog(_art.PathOf("art"));

        var error = Assert.Throws<ArtLoadException>(() => catalog.Resolve(name));
        // The error carries the name as it was requested, not a full path.
        Assert.Equal(name, error.File);
    }
}
