/*
 * Checks where a picture shows through a mask, both by asking IsVisibleAt about single points and
 * by reading the draw calls of a rendered world. Fixture builds the same lens and picture each
 * time and links them through the picture's Mask; tests then move, scale or disable the lens
 * before asking. Point queries need no step, while the drawing tests step the world once before
 * rendering.
 */
using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Tests.Effects;

public sealed class SpriteMaskTests : IDisposable
{
    private readonly EffectsWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// A 4 x 4 picture at the origin, behind a 2 x 2 lens whose centre is at (1, 0).
    private (MaskedSpriteRenderer Picture, SpriteMask Lens) Fixture(MaskShape shape, MaskInteraction interaction)
    {
        // The lens covers x 0 to 2 and y -1 to 1, the picture -2 to 2 both ways, so the lens lies
        // over the middle of the picture's right half and touches both its centre and its right
        // edge.
        var lens = _world.Spawn<SpriteMask>(new Vector2(1, 0));
        lens.Size = new Vector2(2, 2);
        lens.Shape = shape;
        var picture = _world.Spawn<MaskedSpriteRenderer>();
        picture.Sprite = new Sprite("hidden.svg", new Vector2(4, 4));
        picture.Mask = lens;
        picture.Interaction = interaction;
        return (picture, lens);
    }

    /// <summary>
    /// The corner point is 0.9 from the lens centre on both axes; 0.81 + 0.81 = 1.62 is over 1, so
    /// it is outside the ellipse. The edge point is exactly 1 away and counts as inside for both
    /// shapes.
    /// </summary>
    [Theory]
    [InlineData("lens centre", 1f, 0f, true, true)]
    [InlineData("lens corner: in the rectangle, not the ellipse", 1.9f, 0.9f, true, false)]
    [InlineData("lens edge", 0f, 0f, true, true)]
    [InlineData("on the picture, off the lens", -1f, 0f, false, false)]
    [InlineData("on the lens, off the picture", 2.5f, 0f, false, false)]
    public void Inside_a_mask_the_picture_shows_only_where_the_mask_shape_and_picture_overlap(
        string _, float x, float y, bool visibleInRectangle, bool visibleInEllipse)
    {
        var point = new Vector2(x, y);
        Assert.Equal(visibleInRectangle, Fixture(MaskShape.Rectangle, MaskInteraction.VisibleInsideMask).Picture.IsVisibleAt(point));
        Assert.Equal(visibleInEllipse, Fixture(MaskShape.Ellipse, MaskInteraction.VisibleInsideMask).Picture.IsVisibleAt(point));
    }

    [Theory]
    [InlineData(1f, 0f, false)]
    [InlineData(1.9f, 0.9f, true)] // outside the ellipse
    [InlineData(-1f, 0f, true)]
    [InlineData(2.5f, 0f, false)] // off the picture either way
    public void Outside_a_mask_the_picture_shows_everywhere_else_on_itself(float x, float y, bool visible) =>
        Assert.Equal(visible, Fixture(MaskShape.Ellipse, MaskInteraction.VisibleOutsideMask).Picture.IsVisibleAt(new Vector2(x, y)));

    /// <summary>
    /// The point asked about is the lens centre, where an enabled mask would give the opposite
    /// answer for both masking modes. With the mask off, inside shows nothing and outside shows the
    /// whole picture.
    /// </summary>
    [Theory]
    [InlineData(MaskInteraction.VisibleInsideMask, false)]
    [InlineData(MaskInteraction.VisibleOutsideMask, true)]
    [InlineData(MaskInteraction.None, true)]
    public void A_disabled_mask_counts_as_no_mask(MaskInteraction interaction, bool visible)
    {
        var (picture, lens) = Fixture(MaskShape.Rectangle, interaction);
        lens.Enabled = false;

        Assert.Equal(visible, picture.IsVisibleAt(new Vector2(1, 0)));
    }

    [Fact]
    public void The_mask_follows_its_object_and_scale()
    {
        var (picture, lens) = Fixture(MaskShape.Ellipse, MaskInteraction.VisibleInsideMask);
        lens.Transform.Position = new Vector2(-1, 1);
        // The ellipse now has a radius of 0.5 around (-1, 1): the first point below is 0.4 from
        // the centre and the second 0.6. The third is the old centre, which must no longer show.
        // They all lie on the picture, so the lens alone decides.
        lens.Transform.LocalScale = new Vector2(0.5f, 0.5f); // now 1 x 1

        Assert.True(picture.IsVisibleAt(new Vector2(-1.4f, 1)));
        Assert.False(picture.IsVisibleAt(new Vector2(-0.4f, 1)));
        Assert.False(picture.IsVisibleAt(new Vector2(1, 0)));
    }

    [Fact]
    public void Without_a_window_the_picture_is_drawn_clipped_to_where_it_meets_the_mask()
    {
        Fixture(MaskShape.Ellipse, MaskInteraction.VisibleInsideMask);
        _world.Step();

        var calls = _world.Render();

        // The order matters: the clip has to be in force before the sprite is drawn and taken off
        // afterwards, or it would also cut later drawing.
        Assert.Equal(["pushClip", "sprite", "popClip"], calls.Select(c => c.Kind));
        // The lens spans x 0..2, y -1..1; the picture x -2..2: they meet over the lens.
        Assert.Equal(EffectsWorld.ToCanvas(new Vector2(0, 1)), calls[0].Points[0]);
        // The clip takes the size of the overlap, but the sprite keeps its full 4 x 4 size, so the
        // picture is cut and not squeezed into the lens.
        Assert.Equal(new Vector2(2, 2) * EffectsWorld.PixelsPerUnit, calls[0].Size);
        Assert.Equal(new Vector2(4, 4) * EffectsWorld.PixelsPerUnit, calls[1].Size);
    }

    [Fact]
    public void A_picture_wholly_outside_its_mask_draws_nothing()
    {
        var (_, lens) = Fixture(MaskShape.Rectangle, MaskInteraction.VisibleInsideMask);
        lens.Transform.Position = new Vector2(10, 0);
        _world.Step();

        // With the lens at x 9 to 11 there is no overlap, and not even an empty pair of clip calls
        // may be issued.
        Assert.Empty(_world.Render());
    }
}
