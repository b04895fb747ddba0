/*
 * Checks how long and how near the magnifier must rest to find a hidden object, for the level with
 * several objects and the one with a single object. Tests name the place the glass should reach
 * and subtract the lift to get the finger's position. Each one sets up its own world, changes
 * settings before play begins and then runs time with the finger held down.
 */
using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Game.Levels;
using Quirk.Levels.Tests.Kit;
using static Quirk.Levels.Tests.Kit.LevelWorld;
using Quirk.TestKit;

namespace Quirk.Levels.Tests.Puzzle;

/// The magnifier: it floats above the finger, and resting near a hidden object long enough finds it.
public sealed class GlassTests
{
    private static readonly Vector2 Lift = new(0, GlassSearch.LiftAboveFinger);

    /// The finger down where the glass comes over <paramref name="glass"/>, held for <paramref name="seconds"/>.
    private static void HoldGlass(LevelWorld world, Vector2 glass, float seconds)
    {
        // There is no "up" step, so the finger stays down for the rest of the test.
        world.Input(Step("down", 0f, glass - Lift));
        world.Seconds(seconds);
    }

    /// <summary>
    /// The times lie 0.1 s on either side of the wait. An offset of 1.4 fails with a radius of 1
    /// but succeeds with 1.6, so the radius set on the level is the one that counts.
    /// </summary>
    [Theory]
    [InlineData(GlassLevel.DwellToFind - 0.1f, 1f, 0f, false)]
    [InlineData(GlassLevel.DwellToFind + 0.1f, 1f, 0f, true)]
    [InlineData(GlassLevel.DwellToFind + 0.1f, 1f, 0.9f, true)]
    [InlineData(GlassLevel.DwellToFind + 0.1f, 1f, 1.4f, false)]
    [InlineData(GlassLevel.DwellToFind + 0.1f, 1.6f, 1.4f, true)]
    public void The_glass_finds_what_it_rests_near_long_enough(float seconds, float radius, float off, bool found)
    {
        using var world = new LevelWorld("puzzle-glass.json");
        var search = world.Find<GlassLevel>("Search");
        search.distanceCheck = radius;
        world.Play();
        HoldGlass(world, new Vector2(-3 + off, -4), seconds);

        Assert.Equal(found, search.isFindDone[0]);
        // A found object moves from under Search to its slot and is drawn without the mask; one
        // not found stays visible only inside the glass.
        Assert.Equal(found ? MaskInteraction.None : MaskInteraction.VisibleInsideMask, world.Find<MaskedSpriteRenderer>(found ? "Slots/A/A" : "Search/A").Interaction);
    }

    [Fact]
    public void Moving_the_glass_away_starts_the_wait_again()
    {
        using var world = new LevelWorld("puzzle-glass.json");
        var search = world.Find<GlassLevel>("Search");
        world.Play();
        var over = new Vector2(-3, -4) - Lift;
        // The glass rests until 0.5 s, is 4 units away until 0.6 s, then returns. By 1.1 s it has
        // spent about 1 s near the object in two stays of 0.5 s, which must not add up; 0.3 s
        // later the second stay alone is enough.
        world.Input(Step("down", 0f, over), Step("move", 0.5f, over + new Vector2(4, 0)), Step("move", 0.6f, over));
        world.Seconds(1.1f);

        Assert.False(search.isFindDone[0]);
        world.Seconds(0.3f);
        Assert.True(search.isFindDone[0]);
    }

    [Fact]
    public void Every_hidden_object_found_flies_to_its_slot_and_the_last_wins()
    {
        using var world = new LevelWorld("puzzle-glass.json");
        var search = world.Find<GlassLevel>("Search");
        world.Play();
        var a = new Vector2(-3, -4) - Lift;
        var b = new Vector2(3, -4) - Lift;
        var c = new Vector2(3, -6.5f) - Lift;
        world.Input(Step("down", 0f, a), Step("move", 1f, b), Step("move", 2f, c));
        // At 1.9 s the glass has spent nearly a second over each of the first two objects and has
        // not yet moved to the third.
        world.Seconds(1.9f);
        Assert.Equal(2, search.numCheckDone);
        Assert.False(world.Level.UILevel!.isGameOver);

        world.Seconds(1f);
        Assert.True(world.Level.UILevel!.isGameOver);
        Assert.Equal(new Vector2(-2, 12), world.Scene.Find("Slots/A/A")!.Transform.Position, (p, q) => Vector2.Distance(p, q) < 0.01f);
        Assert.Equal(search.glassMask!.Transform.Position, new Vector2(3, -6.5f), (p, q) => Vector2.Distance(p, q) < 0.01f);
    }

    /// <summary>
    /// The last case waits 2 s, well past the dwell, so only its distance of 1.1 can keep it from
    /// winning.
    /// </summary>
    [Theory]
    [InlineData(GlassLevelOnlyOne.DwellToFind - 0.1f, 0f, false)]
    [InlineData(GlassLevelOnlyOne.DwellToFind + 0.1f, 0f, true)]
    [InlineData(GlassLevelOnlyOne.DwellToFind + 0.1f, 0.95f, true)]
    [InlineData(2f, 1.1f, false)]
    public void The_single_object_glass_wins_after_its_own_shorter_wait(float seconds, float off, bool wins)
    {
        using var world = new LevelWorld("puzzle-glass-one.json");
        world.Play();
        HoldGlass(world, new Vector2(off, 0), seconds);

        Assert.Equal(wins, world.Level.UILevel!.isGameOver);
    }

    [Fact]
    public void The_glass_waits_at_its_place_until_the_first_touch()
    {
        using var world = new LevelWorld("puzzle-glass-one.json");
        world.Play();
        // Frames pass without a touch, so a glass that moved by itself would show here.
        world.Frames(10);
        var glass = world.Find<GlassLevelOnlyOne>("Search").glassMask!;
        Assert.Equal(Vector2.Zero, glass.Transform.Position);

        HoldGlass(world, new Vector2(5, 5), 0.2f);
        Assert.Equal(new Vector2(5, 5), glass.Transform.Position, (p, q) => Vector2.Distance(p, q) < 0.01f);
    }
}
