/*
 * Checks how a shown size becomes a texture key: the art's longer side rounds up to a step and the
 * other side follows its shape, so nearby sizes share one texture.
 */
using Quirk.Engine.Content.Art;

namespace Quirk.Engine.Tests.Art;

public sealed class TextureKeyTests
{
    /// <summary>
    /// Keys need only the name and size, so no file has to exist.
    /// </summary>
    private static readonly ArtAsset Wide = new("wide.svg", "wide.svg", new SvgSize(200, 100));
    private static readonly ArtAsset Tall = new("tall.svg", "tall.svg", new SvgSize(100, 200));

    [Theory]
    [InlineData(1, 32)]
    [InlineData(32, 32)]
    [InlineData(33, 64)]
    [InlineData(255, 256)]
    [InlineData(257, 320)]
    [InlineData(1000, 1024)]
    [InlineData(1025, 1280)]
    [InlineData(5000, 2048)]
    public void Sizes_round_up_to_a_quarter_octave_step_between_the_limits(int pixels, int step) =>
        Assert.Equal(step, TextureSizeSteps.RoundUp(pixels));

    /// <summary>
    /// For the squashed case, a height of 40 needs a width of 80 at 2:1, which rounds up to 96 and
    /// gives a height of 48.
    /// </summary>
    [Theory]
    [InlineData("inside a step", 60, 30, 64, 32)]
    [InlineData("exactly on the step", 64, 32, 64, 32)]
    [InlineData("one pixel into the next step", 65, 30, 96, 48)]
    [InlineData("squashed: the stretched axis decides", 10, 40, 96, 48)]
    [InlineData("nothing shown", 0, -3, 32, 16)]
    [InlineData("far beyond the cap", 100_000, 100_000, 2048, 1024)]
    public void Wide_art_shares_one_texture_per_step(string _, int shownW, int shownH, int textureW, int textureH) =>
        Assert.Equal(new TextureKey("wide.svg", textureW, textureH), TextureKey.For(Wide, shownW, shownH));

    [Fact]
    public void Tall_art_steps_its_height()
    {
        Assert.Equal(new TextureKey("tall.svg", 48, 96), TextureKey.For(Tall, 30, 70));
        // Heights 40 and 64 both round up to 64.
        Assert.Equal(TextureKey.For(Tall, 20, 40), TextureKey.For(Tall, 32, 64));
    }
}
