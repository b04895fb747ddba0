/*
 * Checks that a saved cover picture is handed out only while the files it was drawn from still
 * match the list stored beside it. Ship saves a small picture with its inputs into a temporary
 * content folder; tests then alter those inputs or the list, and ask Stale what changed and
 * TryRead for the pixels. The input files must be written before Ship, which records their state.
 */
using Quirk.Engine.Hosting;
using Quirk.TestKit;
using Raylib_cs;

namespace Quirk.Engine.Tests.Hosting;

public sealed class ShippedCoverTests : IDisposable
{
    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    private void Ship(params string[] inputs)
    {
        var picture = Raylib.GenImageColor(4, 6, new Color(10, 200, 30, 255));
        // The image lives in native memory that the garbage collector does not free, so it is
        // unloaded even when Save throws.
        try { ShippedCover.Save(_content.Path, picture, inputs); }
        finally { Raylib.UnloadImage(picture); }
    }

    [Fact]
    public void The_picture_is_painted_only_while_every_file_it_was_drawn_from_is_unchanged()
    {
        _content.Write("scenes/main.json", "{}");
        _content.Write("art/sun.svg", "<svg/>");
        Ship("scenes/main.json", "art/sun.svg");

        Assert.Empty(ShippedCover.Stale(_content.Path));
        var pixels = ShippedCover.TryRead(_content.Path, 4, 6);
        Assert.NotNull(pixels);
        // The first four bytes are one pixel in red, green, blue, alpha order.
        Assert.Equal([10, 200, 30, 255], pixels[..4]);
        Assert.Null(ShippedCover.TryRead(_content.Path, 6, 4)); // no picture at that size

        // A checkout that writes its text files with "\r\n" changes nothing drawn.
        _content.Write("scenes/main.json", "{}\r\n");
        _content.Write("art/sun.svg", "<svg/>");
        Ship("scenes/main.json", "art/sun.svg");
        _content.Write("scenes/main.json", "{}\n");
        Assert.Empty(ShippedCover.Stale(_content.Path));

        // One input is edited and the other deleted; both must be listed as changed, under the one
        // picture they belong to.
        _content.Write("art/sun.svg", "<svg width='3'/>");
        File.Delete(_content.PathOf("scenes/main.json"));

        var (picture, changed) = Assert.Single(ShippedCover.Stale(_content.Path));
        Assert.Equal(Path.Combine("cover", "cover-4x6.png"), picture);
        Assert.Equal(["art/sun.svg", "scenes/main.json"], changed);
        Assert.Null(ShippedCover.TryRead(_content.Path, 4, 6));
    }

    [Theory]
    [InlineData("not json", "cannot be read")]
    [InlineData("{ \"inputs\": {} }", "lists no files")]
    [InlineData("{ \"inputs\": { \"../outside.json\": \"00\" } }", "cannot be read")]
    public void A_list_of_inputs_that_cannot_be_trusted_makes_the_picture_out_of_date(string list, string said)
    {
        _content.Write("scenes/main.json", "{}");
        Ship("scenes/main.json");
        // Overwrites the list while the picture and its input stay intact, so the list alone
        // causes the refusal. The reason then stands where a changed file's name would.
        _content.Write("cover/cover-4x6.json", list);

        var (_, changed) = Assert.Single(ShippedCover.Stale(_content.Path));
        Assert.Contains(said, Assert.Single(changed));
        Assert.Null(ShippedCover.TryRead(_content.Path, 4, 6));
    }
}
