using Quirk.Engine.Content.Art;
using Raylib_cs;

namespace Quirk.Engine.Tests.Art;

public sealed class ArtDrawTests
{
    // A straight tint on premultiplied art draws too bright where it fades.
    [Theory]
    [InlineData(255, 255, 255, 128, 128, 128, 128, 128)]
    [InlineData(255, 0, 64, 255, 255, 0, 64, 255)]
    [InlineData(200, 100, 50, 0, 0, 0, 0, 0)]
    public void Tints_are_premultiplied(int r, int g, int b, int a, int pr, int pg, int pb, int pa)
    {
        var tint = ArtDraw.Premultiply(new Color(r, g, b, a));

        Assert.Equal((pr, pg, pb, pa), ((int)tint.R, (int)tint.G, (int)tint.B, (int)tint.A));
    }
}
