/*
 * Checks the rules by which a TextStack takes copies of a line, is compared with another stack and
 * is placed on the canvas. Label builds the usual stack of five copies: four in the outline
 * colour, 3 pixels off on each diagonal, then the face on top.
 */
using System.Numerics;
using Quirk.Engine.Rendering.Raylib;
using RColor = Raylib_cs.Color;

namespace Quirk.Engine.Tests.Rendering;

/// A label's copies of one line are pictured once and the picture found again by the stack's key, so the key
/// must tell apart exactly the stacks that would draw different pixels.
public sealed class TextStackTests
{
    private static readonly RColor Outline = new(43, 34, 69, 255);
    private static readonly RColor Face = new(255, 255, 255, 255);

    private static TextStack Label(string text, Vector2 at, float size = 20f, RColor? face = null)
    {
        var stack = new TextStack();
        // The up-left offset has to come first, because the anchor is taken from the first copy
        // and the anchor test counts on (-3, -3).
        foreach (var d in new[] { new Vector2(-3, -3), new Vector2(3, -3), new Vector2(-3, 3), new Vector2(3, 3) })
            stack.Add(text, at + d, size, Outline);
        stack.Add(text, at, size, face ?? Face);
        return stack;
    }

    [Fact]
    public void A_stack_takes_copies_of_its_own_line_only()
    {
        var stack = Label("PLAY", new Vector2(100.25f, 40.5f));

        Assert.True(stack.Takes("PLAY", 20f));
        Assert.False(stack.Takes("PLAY", 21f));
        Assert.False(stack.Takes("SHOP", 20f));
        stack.Clear();
        Assert.True(stack.Takes("SHOP", 32f));
    }

    /// <summary>
    /// Going from (100.25, 40.5) to (130.25, 10.5) keeps the fractions 0.25 and 0.5, so the picture
    /// is shared; an x of 100.5 changes the fraction and it is not.
    /// </summary>
    [Theory]
    [InlineData("moved by whole pixels", "PLAY", 130.25f, 10.5f, 20f, true, true)]
    [InlineData("moved by a fraction of a pixel", "PLAY", 100.5f, 40.5f, 20f, true, false)]
    [InlineData("another text", "PLAT", 100.25f, 40.5f, 20f, true, false)]
    [InlineData("another size", "PLAY", 100.25f, 40.5f, 21f, true, false)]
    [InlineData("another face colour", "PLAY", 100.25f, 40.5f, 20f, false, false)]
    public void Stacks_share_a_picture_only_when_they_draw_the_same_pixels(string _, string text, float x, float y, float size, bool sameFace, bool shared)
    {
        var first = Label("PLAY", new Vector2(100.25f, 40.5f));
        var other = Label(text, new Vector2(x, y), size, sameFace ? null : new RColor(255, 200, 0, 255));

        bool found = first.Key() == other.Key() && other.Matches(first.FromAnchor());
        Assert.Equal(shared, found);
    }

    [Fact]
    public void A_picture_is_placed_from_the_pixel_the_first_copy_falls_in()
    {
        var stack = Label("PLAY", new Vector2(100.25f, 40.5f));

        // The first copy lies at (97.25, 37.5), whose pixel is (97, 37), with (0.25, 0.5) left
        // over. The face at (100.25, 40.5) is then (3.25, 3.5) from the anchor.
        Assert.Equal(new Vector2(97, 37), stack.Anchor);
        Assert.Equal(new Vector2(0.25f, 0.5f), stack.FromAnchor()[0].At);
        Assert.Equal(new Vector2(3.25f, 3.5f), stack.FromAnchor()[^1].At);
    }
}
