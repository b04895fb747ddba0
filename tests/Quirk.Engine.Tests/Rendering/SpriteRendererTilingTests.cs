/*
 * Renders one SpriteRenderer in an EffectsWorld and inspects the draw calls it leaves. DrawTiled
 * puts the object at (1, 2) with a sprite of 1 by 1 unit and returns the calls of one render.
 * Tiled mode must give one texturedPolygon per cell, simple mode a single sprite.
 */
using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Tests.Effects;
using Quirk.TestKit;

namespace Quirk.Engine.Tests.Rendering;

public sealed class SpriteRendererTilingTests : IDisposable
{
    private readonly EffectsWorld _world = new();

    public void Dispose() => _world.Dispose();

    private IReadOnlyList<DrawCall> DrawTiled(Vector2 size, float rotation = 0f, SpriteDrawMode mode = SpriteDrawMode.Tiled)
    {
        var zone = _world.Spawn<SpriteRenderer>(new Vector2(1, 2));
        zone.Transform.Rotation = rotation;
        zone.Sprite = new Sprite("hatch.svg", new Vector2(1, 1));
        zone.Size = size;
        zone.DrawMode = mode;
        return _world.Render();
    }

    /// <summary>
    /// The expected count is width and height, each rounded up to whole cells, multiplied: 1.2 by
    /// 11.8 gives 2 * 12 = 24.
    /// </summary>
    [Theory]
    [InlineData("whole cells", 2f, 3f, 6)]
    [InlineData("a tall thin strip", 1.2f, 11.8f, 24)]
    [InlineData("smaller than one cell", 0.5f, 0.25f, 1)]
    public void A_tiled_area_is_covered_by_cells_of_the_art_at_its_own_size(string _, float width, float height, int cells)
    {
        var calls = DrawTiled(new Vector2(width, height));

        Assert.Equal(cells, calls.Count(c => c.Kind == "texturedPolygon"));
        Assert.DoesNotContain(calls, c => c.Kind == "sprite");
        float covered = 0f;
        foreach (var cell in calls.Where(c => c.Kind == "texturedPolygon"))
        {
            var extent = Extent(cell.Points) / EffectsWorld.PixelsPerUnit;
            var uvExtent = Extent(cell.Uvs!);
            // The art keeps its scale: a cell shows as much of the art as it is big, never more squeezed in.
            Assert.Equal(extent.X, uvExtent.X, 3);
            Assert.Equal(extent.Y, uvExtent.Y, 3);
            Assert.True(extent.X <= 1.0001f && extent.Y <= 1.0001f);
            covered += extent.X * extent.Y;
        }
        // Cells cut at the edge still add up to the whole area, 1.2 * 11.8 = 14.16 for the strip;
        // a gap or a doubled cell would shift the sum.
        Assert.Equal(width * height, covered, 2);
    }

    [Fact]
    public void Cells_start_at_the_top_left_corner_and_turn_with_the_object()
    {
        // Unturned, the 2 by 1 area around the object has its top-left corner at offset (-1, 0.5).
        // A quarter turn maps (x, y) to (-y, x), which gives the (-0.5, -1) used below.
        var calls = DrawTiled(new Vector2(2f, 1f), rotation: 90f);
        var first = calls.First(c => c.Kind == "texturedPolygon");

        // Turned a quarter anticlockwise, the area's top-left corner is where its bottom-left was.
        var corner = EffectsWorld.ToCanvas(new Vector2(1, 2) + new Vector2(-0.5f, -1f));
        Assert.Equal(corner.X, first.Points[0].X, 2);
        Assert.Equal(corner.Y, first.Points[0].Y, 2);
        Assert.Equal(Vector2.Zero, first.Uvs![0]);
    }

    [Fact]
    public void A_simple_sprite_is_still_stretched_to_its_size()
    {
        var calls = DrawTiled(new Vector2(2f, 3f), mode: SpriteDrawMode.Simple);

        var sprite = Assert.Single(calls, c => c.Kind == "sprite");
        Assert.Equal(new Vector2(2f, 3f) * EffectsWorld.PixelsPerUnit, sprite.Size);
    }

    private static Vector2 Extent(Vector2[] points) =>
        new(points.Max(p => p.X) - points.Min(p => p.X), points.Max(p => p.Y) - points.Min(p => p.Y));
}
