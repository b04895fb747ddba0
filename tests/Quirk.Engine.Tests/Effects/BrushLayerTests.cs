using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Tests.Ui;

namespace Quirk.Engine.Tests.Effects;

/// Scratch cards and paint layers over a 4 x 4 world rectangle at the origin, with a brush of radius 0.3.
public sealed class BrushLayerTests : IDisposable
{
    private const float Radius = 0.3f;
    private const float CoverArea = 16f;
    private static readonly float Dab = MathF.PI * Radius * Radius;

    private readonly EffectsWorld _world = new();

    public void Dispose() => _world.Dispose();

    private T Layer<T>() where T : BrushLayer, new()
    {
        var layer = _world.Spawn<T>();
        layer.Size = new Vector2(4, 4);
        layer.BrushRadius = Radius;
        layer.FollowPointer = false;
        return layer;
    }

    /// Either kind of layer, brushed along a line, reporting its worked fraction.
    private (Action<Vector2, Vector2> Line, Func<float> Fraction) Brushed(bool paint)
    {
        if (paint)
        {
            var layer = Layer<PaintLayer>();
            return (layer.PaintLine, () => layer.PaintedFraction);
        }
        var card = Layer<ScratchCard>();
        return (card.EraseLine, () => card.ErasedFraction);
    }

    public static TheoryData<string, Vector2, Vector2, float> Strokes => new()
    {
        { "a dab", new(0, 0), new(0, 0), Dab },
        { "across the middle", new(-1, 0), new(1, 0), 2 * Radius * 2 + Dab },
        { "diagonal", new(-1, -1), new(1, 1), 2 * Radius * MathF.Sqrt(8) + Dab },
        { "running off the right edge at x = 2", new(1, 0), new(3, 0), 2 * Radius * 1 + Dab / 2 },
        { "wholly off the layer", new(5, 5), new(6, 5), 0 },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_straight_stroke_erases_its_capsule_area_within_a_point(string _, Vector2 from, Vector2 to, float area)
    {
        foreach (bool paint in new[] { false, true })
        {
            var (line, fraction) = Brushed(paint);
            line(from, to);
            Assert.InRange(fraction(), area / CoverArea - 0.01f, area / CoverArea + 0.01f);
        }
    }

    [Fact]
    public void Long_stroke_edges_running_through_cell_centres_are_not_miscounted()
    {
        // Cells are 0.02 units; strokes centred on y = 0.01 + 0.8k put both edges exactly through a row of
        // cell centres, where a hard in-or-out test loses a row per edge: about two points over five strokes.
        var card = Layer<ScratchCard>();
        for (int k = -2; k <= 2; k++) card.EraseLine(new Vector2(-1.5f, 0.01f + 0.8f * k), new Vector2(1.5f, 0.01f + 0.8f * k));

        float expected = 5 * (2 * Radius * 3 + Dab) / CoverArea;
        Assert.InRange(card.ErasedFraction, expected - 0.01f, expected + 0.01f);
    }

    [Fact]
    public void Dragging_the_pointer_across_the_card_erases_the_same_as_the_scripted_stroke()
    {
        var pointer = new TestPointer();
        _world.Runtime.Input.Source = pointer;
        var card = Layer<ScratchCard>();
        card.FollowPointer = true;

        pointer.Held = true;
        for (int i = 0; i <= 20; i++)
        {
            pointer.Position = EffectsWorld.ToCanvas(new Vector2(-1 + i * 0.1f, 0));
            _world.Step();
        }
        pointer.Held = false;
        _world.Step();
        pointer.Position = EffectsWorld.ToCanvas(new Vector2(-1.9f, -1.9f)); // moving without a press leaves the card alone
        _world.Step();

        float expected = (2 * Radius * 2 + Dab) / CoverArea;
        Assert.InRange(card.ErasedFraction, expected - 0.01f, expected + 0.01f);
    }

    [Fact]
    public void The_threshold_fires_once_until_the_card_is_reset()
    {
        var card = Layer<ScratchCard>();
        card.Threshold = 0.5f;
        int fired = 0;
        card.ThresholdReached += () => fired++;

        EraseRows(card, -2f, 2f);
        Assert.Equal(1f, card.ErasedFraction);
        EraseRows(card, -2f, 2f);
        Assert.Equal(1, fired);

        card.ResetLayer();
        Assert.Equal(0f, card.ErasedFraction);
        card.EraseAt(Vector2.Zero);
        Assert.Equal(1, fired);
        EraseRows(card, -2f, 2f);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void A_dab_where_the_last_one_was_adds_nothing_yet_a_wider_one_there_or_one_after_a_reset_still_erases()
    {
        // The grid skips a dab that repeats its last one exactly; a change of radius or a fresh layer is not one.
        var card = Layer<ScratchCard>();
        card.EraseAt(Vector2.Zero);
        float once = card.ErasedFraction;
        card.EraseAt(Vector2.Zero);
        Assert.Equal(once, card.ErasedFraction);

        card.BrushRadius = 2 * Radius;
        card.EraseAt(Vector2.Zero);
        Assert.InRange(card.ErasedFraction, 3.5f * once, 4.5f * once);

        card.ResetLayer();
        card.BrushRadius = Radius;
        card.EraseAt(Vector2.Zero);
        Assert.Equal(once, card.ErasedFraction);
    }

    [Theory]
    [InlineData("the erased top half", -2f, 0f, 2f, 2f, 1f)]
    [InlineData("the untouched bottom", -2f, -2f, 2f, -0.5f, 0f)]
    [InlineData("straddling the line", -2f, -1f, 2f, 1f, 0.55f)]
    [InlineData("a point in the erased half", 1f, 1f, 1f, 1f, 1f)]
    [InlineData("a point in the untouched half", 1f, -1f, 1f, -1f, 0f)]
    [InlineData("off the card", 5f, 5f, 6f, 6f, 0f)]
    public void A_region_reports_its_own_erased_share(string _, float minX, float minY, float maxX, float maxY, float expected)
    {
        var card = Layer<ScratchCard>();
        EraseRows(card, 0.2f, 2f); // erases y from about -0.1 up to the top

        float share = card.GetErasedFraction(new WorldRect(new Vector2(minX, minY), new Vector2(maxX, maxY)));

        Assert.InRange(share, expected - 0.03f, expected + 0.03f);
    }

    [Theory]
    [InlineData(false, 0f, 1)]
    [InlineData(false, 1f, 0)] // a fully scratched card leaves nothing to draw
    [InlineData(true, 0f, 0)] // nothing painted yet
    [InlineData(true, 0.1f, 1)]
    public void Without_a_window_the_whole_layer_is_drawn_while_any_of_it_shows(bool paint, float worked, int drawn)
    {
        BrushLayer layer = paint ? Layer<PaintLayer>() : Layer<ScratchCard>();
        if (worked >= 1f) EraseRows((ScratchCard)layer, -2f, 2f);
        else if (worked > 0f) ((PaintLayer)layer).PaintAt(Vector2.Zero);
        _world.Step();

        Assert.Equal(drawn, _world.Render().Count);
    }

    /// Horizontal strokes every 0.4 units from y = bottom to top, wider than the card.
    private static void EraseRows(ScratchCard card, float bottom, float top)
    {
        for (float y = bottom; y <= top + 1e-4f; y += 0.4f) card.EraseLine(new Vector2(-2.5f, y), new Vector2(2.5f, y));
    }
}
