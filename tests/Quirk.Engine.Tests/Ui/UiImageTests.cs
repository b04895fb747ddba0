/*
 * These tests render an image through a RecordingBackend and compare the recorded polygons,
 * sprites and rectangles with geometry worked out by hand. Images are built with UiRig in canvas
 * pixels, changed through their properties and passed to Draw, which renders once without running
 * a frame. Expected fill shapes are written as text in fractions of the rectangle, and Points
 * turns them into vectors that serve for both texture coordinates and screen positions.
 */
using System.Globalization;
using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Ui;

namespace Quirk.Engine.Tests.Ui;

public sealed class UiImageTests
{
    /// <summary>
    /// The rectangle is away from the origin and not square, so a missing offset or swapped axes
    /// would show in the expected points.
    /// </summary>
    private static readonly Vector2 TopLeft = new(100, 200);
    private static readonly Vector2 Size = new(200, 100);

    /// Each piece is a list of u,v points; the points drawn must be the same fractions of the 200 x 100 rectangle.
    [Theory]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Auto, true, 0.5f, "0,0 0.5,0 0.5,1 0,1")]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Right, true, 0.25f, "0.75,0 1,0 1,1 0.75,1")]
    [InlineData(UiFillMethod.Vertical, UiFillOrigin.Auto, true, 0.5f, "0,0.5 1,0.5 1,1 0,1")]
    [InlineData(UiFillMethod.Vertical, UiFillOrigin.Top, true, 0.25f, "0,0 1,0 1,0.25 0,0.25")]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Auto, true, 0.25f, "0.5,0.5 0.5,0 1,0 1,0.5")]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Auto, true, 0.125f, "0.5,0.5 0.5,0 1,0")]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Auto, false, 0.375f, "0.5,0.5 0,1 0,0.5 | 0.5,0.5 0,0.5 0,0 0.5,0")]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Left, true, 0.5f, "0.5,0.5 0,0.5 0,0 0.5,0 | 0.5,0.5 0.5,0 1,0 1,0.5")]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Auto, true, 0.625f,
        "0.5,0.5 0.5,0 1,0 1,0.5 | 0.5,0.5 1,0.5 1,1 0.5,1 | 0.5,0.5 0.5,1 0,1")]
    public void A_fill_draws_the_part_of_the_sprite_it_covers(UiFillMethod method, UiFillOrigin origin, bool clockwise, float amount, string pieces)
    {
        using var rig = new UiRig();
        var image = UiRig.Image("Bar", rig.Canvas, TopLeft.X, TopLeft.Y, Size.X, Size.Y);
        image.Sprite = new Sprite("bar.svg", new Vector2(2, 1));
        (image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount) = (method, origin, clockwise, amount);

        var drawn = Draw(rig);

        // A bar separates polygons, and their order counts. Radial pieces start at the centre and
        // run clockwise round the rim, one per quarter touched. A counter-clockwise 0.375 is 135
        // degrees from the top: the whole top-left quarter plus half of the bottom-left one, which
        // ends in the corner 0,1 and is listed first.
        var expected = pieces.Split('|').Select(Points).ToList();
        Assert.Equal(expected.Count, drawn.Polygons.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            AssertPoints(expected[i], drawn.Polygons[i].Uvs!);
            // The same fractions scaled to the screen: 0.5,0 becomes (100 + 0.5 * 200, 200 + 0 *
            // 100) = (200, 200). Checking both lists shows that the sprite is cut and not squeezed
            // into the filled part.
            AssertPoints(expected[i].Select(uv => TopLeft + uv * Size).ToArray(), drawn.Polygons[i].Points);
        }
    }

    [Theory]
    [InlineData(UiFillMethod.Horizontal, 0f, 0)]
    [InlineData(UiFillMethod.Radial360, 1f, 4)]
    public void An_empty_fill_draws_nothing_and_a_full_radial_one_covers_every_quarter(UiFillMethod method, float amount, int pieces)
    {
        using var rig = new UiRig();
        var image = UiRig.Image("Ring", rig.Canvas, 0, 0, 100, 100);
        (image.FillMethod, image.FillAmount) = (method, amount);

        var drawn = Draw(rig);

        Assert.Equal(pieces, drawn.Polygons.Count);
        // The summed area catches gaps and overlaps that a count would miss: four quarters of a
        // 100 x 100 image must add up to 10000, and an empty fill to 0.
        Assert.Equal(amount * 100 * 100, drawn.Polygons.Sum(p => Area(p.Points)), 2);
    }

    /// <summary>
    /// A 2:1 sprite takes the largest size that fits, and the spare room is split evenly. In 300 x
    /// 100 it becomes 200 x 100 with x = 100 + (300 - 200) / 2 = 150; in 100 x 400 it becomes 100 x
    /// 50 with y = 200 + (400 - 50) / 2 = 375.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 150, 200, 200, 100)]
    [InlineData(100, 400, 100, 375, 100, 50)]
    public void A_sprite_that_keeps_its_aspect_is_centred_in_its_rectangle(float width, float height, float x, float y, float w, float h)
    {
        using var rig = new UiRig();
        var image = UiRig.Image("Icon", rig.Canvas, 100, 200, width, height);
        image.Sprite = new Sprite("icon.svg", new Vector2(2, 1));
        image.PreserveAspect = true;

        var sprite = Assert.Single(Draw(rig).Sprites);

        Assert.Equal(new Vector2(x, y), sprite.TopLeft);
        Assert.Equal(new Vector2(w, h), sprite.Size);
    }

    [Theory]
    [InlineData("a group at half alpha over a half-transparent image", 0.25f, 1f)]
    [InlineData("the icon of a button that is not interactable", 1f, 0.6f)]
    public void What_is_above_a_graphic_fades_or_tints_it(string setup, float alpha, float brightness)
    {
        using var rig = new UiRig();
        var button = UiRig.Button("Button", rig.Canvas, 0, 0, 200, 200);
        var icon = UiRig.Image("Icon", button, 50, 50, 100, 100);
        if (setup.StartsWith("a group"))
        {
            // Alphas multiply down the tree: 0.5 of the group times 0.5 of the icon gives the
            // expected 0.25, with the brightness untouched.
            rig.Canvas.GameObject.AddComponent<UiCanvasGroup>().Alpha = 0.5f;
            icon.Alpha = 0.5f;
        }
        else button.Interactable = false;

        // The parent is drawn before its child, so index 0 is the button's own image and index 1
        // the icon.
        var tint = Draw(rig).Rects[1].Color;

        Assert.Equal(alpha, tint.A, 4);
        Assert.Equal(brightness, tint.R, 4);
    }

    private static RecordingBackend Draw(UiRig rig)
    {
        var backend = new RecordingBackend();
        rig.Runtime.Render(backend);
        return backend;
    }

    /// <summary>
    /// Trim is needed because splitting at the bar leaves spaces at the ends, which would become
    /// empty entries that cannot be parsed. The invariant culture keeps 0.5 readable on machines
    /// that use a decimal comma.
    /// </summary>
    private static Vector2[] Points(string text) => text.Trim().Split(' ').Select(p =>
    {
        var xy = p.Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }).ToArray();

    /// <summary>
    /// Compares points in order, to three decimals, so rounding in the radial cuts does not fail a
    /// test but a different starting corner does.
    /// </summary>
    private static void AssertPoints(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, actual[i].X, 3);
            Assert.Equal(expected[i].Y, actual[i].Y, 3);
        }
    }

    /// <summary>
    /// The shoelace formula: the cross products of neighbouring points add up to twice the area.
    /// The remainder joins the last point to the first, and the absolute value makes the winding
    /// direction irrelevant. A 100 x 100 square sums to 20000 and returns 10000.
    /// </summary>
    private static float Area(Vector2[] points)
    {
        float twice = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) / 2;
    }
}
