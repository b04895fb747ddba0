/*
 * Builds a mapping between a drawn sprite and a mask rectangle, then feeds it single texture
 * coordinates and checks where they land in the mask. The cases cover mirroring, a quarter turn
 * and a vertical flip. Canvas y grows downwards, so v = 0 is the top edge.
 */
using System.Numerics;
using Quirk.Engine.Effects;

namespace Quirk.Engine.Tests.Effects;

/// The shader's mask lookup, checked without a window: sprite texture coordinates to mask coordinates.
public sealed class MaskMappingTests
{
    /// <summary>
    /// Corner and size: it covers x 100 to 200 and y 0 to 100.
    /// </summary>
    private static readonly CanvasRect RightHalf = new(new Vector2(100, 0), new Vector2(100, 100));

    // A 200 x 100 sprite centred at (100, 50); the mask is the right half of it.
    [Theory]
    [InlineData("plain: texture centre is the mask's left edge", false, false, 0f, 0.5f, 0.5f, 0f, 0.5f)]
    [InlineData("plain: texture right edge", false, false, 0f, 1f, 0f, 1f, 0f)]
    [InlineData("mirrored: the texture's left quarter lands on the right", true, false, 0f, 0.25f, 0.5f, 0.5f, 0.5f)]
    [InlineData("upside down: the texture's top lands at the bottom", false, true, 0f, 0.75f, 0f, 0.5f, 1f)]
    public void Texture_coordinates_land_where_the_sprite_is_drawn(string _, bool flipX, bool flipY, float rotation,
                                                                   float u, float v, float maskU, float maskV)
    {
        var sprite = new SpriteQuad(new Vector2(100, 50), new Vector2(200, 100), rotation, flipX, flipY);

        // In the mirrored case, u = 0.25 is drawn at 0.75 of the sprite's width, which is canvas x
        // = 150 and so half-way across the mask.
        var mask = MaskMapping.Between(sprite, RightHalf).Apply(new Vector2(u, v));

        Assert.Equal(maskU, mask.X, 4);
        Assert.Equal(maskV, mask.Y, 4);
    }

    [Fact]
    public void A_quarter_turn_clockwise_takes_the_texture_right_edge_below_the_centre()
    {
        // 100 x 50 sprite at (0, 0) turned 90 degrees clockwise on screen: it now covers x -25..25, y -50..50.
        var sprite = new SpriteQuad(Vector2.Zero, new Vector2(100, 50), 90f, false, false);
        var mapping = MaskMapping.Between(sprite, new CanvasRect(new Vector2(-25, -50), new Vector2(50, 100)));

        // The right edge's middle is 50 to the right of the centre; the turn takes it to 50 below,
        // at (0, 50), which is ((0 + 25) / 50, (50 + 50) / 100) = (0.5, 1) in the mask.
        var rightMiddle = mapping.Apply(new Vector2(1, 0.5f));
        var topMiddle = mapping.Apply(new Vector2(0.5f, 0));

        Assert.Equal(new Vector2(0.5f, 1f), Round(rightMiddle));
        Assert.Equal(new Vector2(1f, 0.5f), Round(topMiddle));
    }

    [Fact]
    public void A_render_texture_mask_reads_its_rows_bottom_up()
    {
        var mapping = MaskMapping.Identity.FlipV();

        // Only v is turned over, from 0.1 to 0.9; u stays as it was.
        Assert.Equal(new Vector2(0.25f, 0.9f), Round(mapping.Apply(new Vector2(0.25f, 0.1f))));
    }

    /// <summary>
    /// Rounding lets vectors be compared for equality, since a 90 degree turn in floats leaves tiny
    /// remainders.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
