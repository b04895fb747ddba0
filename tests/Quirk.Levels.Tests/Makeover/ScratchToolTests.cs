/*
 * Tests the sponge that wipes a dirt card, together with the sequencer that moves from one step to
 * the next. The constructor starts the world and then enters the controller, so each test begins
 * with the sponge in use. Play runs a world frame and then the controller's update, and Drag feeds
 * a finger path through Play until the input is used up. Tests must advance time through these
 * two, or the controller would miss its updates.
 */
using System.Numerics;
using Quirk.Game.Levels.Makeover;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests.Makeover;

public sealed class ScratchToolTests : IDisposable
{
    private static readonly Vector2 SpongeRest = new(5, -5);
    private readonly LevelWorld _world = new("makeover-scratch.json");

    public ScratchToolTests()
    {
        _world.Play();
        Controller.Enter();
    }

    private LevelController Controller => _world.Find<LevelController>("Level");
    private PaintCard Dirt => _world.Find<PaintCard>("Dirt");
    private ActionClean Sponge => _world.Find<ActionClean>("Sponge");

    /// Frames of play, each handed to the sequencer late as the in-game state does.
    private void Play(float seconds)
    {
        // Rounds up, so even a span shorter than a frame runs one: 0.01 s is 0.6 of a frame and
        // becomes 1.
        for (int i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++)
        {
            _world.Frames(1);
            Controller.UpdateInGame();
        }
    }

    private void Drag(float seconds, params Vector2[] world)
    {
        var input = _world.Input(LevelWorld.PathStep(0f, seconds, world));
        while (!input.IsFinished) Play(1f / 60f);
        // One more frame after the input has ended, so that the release is handled before the test
        // looks.
        Play(1f / 60f);
    }

    [Fact]
    public void Visiting_every_point_wipes_the_whole_card_at_once_and_the_next_step_follows_the_exit()
    {
        Drag(0.8f, SpongeRest, new(-1.5f, 0), new(1.5f, 0));

        Assert.False(Dirt.GameObject.ActiveSelf);
        Assert.False(Sponge.isStartUpdate);
        // The dirt is gone, but the index moves only after the sponge has made its exit.
        Assert.Equal(0, Controller.numNow);
        Play(ActionBase.ExitDelay + ActionBase.ExitSeconds + 0.1f);
        Assert.Equal(1, Controller.numNow);
        Assert.True(Controller.Current is ActionCutHair { isStartUpdate: true });
        Assert.False(Sponge.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first path stays left of x = -0.8 and never gets to the points on the right; the second
    /// runs at y = 5, clear of the card.
    /// </summary>
    [Theory]
    [InlineData("rubs only the left half", -2f, 0.2f)]
    [InlineData("drags beside the card", -5f, 5f)]
    public void A_stroke_that_misses_a_point_leaves_the_step_open(string _, float fromX, float y)
    {
        Drag(0.8f, SpongeRest, new(fromX, y), new(-0.8f, y));

        Assert.True(Dirt.GameObject.ActiveSelf);
        Assert.True(Dirt.WorkedFraction < 0.9f);
        Play(3f);
        Assert.Equal(0, Controller.numNow);
        Assert.True(Sponge.isStartUpdate);
    }

    [Fact]
    public void Released_far_away_the_tool_glides_home_without_overshooting()
    {
        Drag(0.3f, SpongeRest, new(-6f, 8f));
        float last = Vector2.Distance(Sponge.Transform.Position, SpongeRest);
        for (int i = 0; i < 120; i++)
        {
            Play(1f / 60f);
            float now = Vector2.Distance(Sponge.Transform.Position, SpongeRest);
            // The distance may not grow from one frame to the next beyond rounding; an overshoot
            // would show up as a rise.
            Assert.True(now <= last + 1e-4f);
            last = now;
        }
        Assert.True(last < 0.05f);
    }

    [Fact]
    public void A_finger_already_down_when_dragging_starts_takes_the_tool_from_where_it_is()
    {
        // The first drag grabs the sponge a unit off its middle.
        Drag(0.3f, SpongeRest + new Vector2(1, 1), new(4f, -3f));
        // Lets the sponge glide home, so that only the grab offset of the first drag could still
        // have an effect.
        Play(2f);
        // Dragging is off before the finger goes down, so the tool does not see the press begin.
        Sponge.StopTouchMove();
        var input = _world.Input(LevelWorld.Step("down", 0f, new(-3f, -6f)), LevelWorld.Step("up", 1f, new(-3f, -6f)));
        Play(0.2f);
        var resting = Sponge.ObjectUpdate!.Position;

        Sponge.StartTouchMove();
        Play(0.2f);

        // The finger has not moved since dragging was switched on, so the sponge may not move
        // either. Reusing the old grab offset, or jumping to the finger at (-3, -6), would break
        // this.
        Assert.True(Vector2.Distance(resting, Sponge.ObjectUpdate.Position) < 1e-3f);
        while (!input.IsFinished) Play(1f / 60f);
    }

    [Fact]
    public void The_card_only_counts_as_scratching_while_the_tip_wipes_new_dirt()
    {
        // The finger reaches (-1, 0.3) after 0.1 s and then stays there until 0.9 s, so later
        // frames touch the card without wiping anything new.
        var input = _world.Input(LevelWorld.Step("down", 0f, SpongeRest), LevelWorld.Step("move", 0.1f, new(-1f, 0.3f)),
                                 LevelWorld.Step("move", 0.5f, new(-1f, 0.3f)), LevelWorld.Step("up", 0.9f, new(-1f, 0.3f)));
        var scratching = new List<bool>();
        while (!input.IsFinished)
        {
            Play(1f / 60f);
            scratching.Add(Dirt.isScratching);
        }

        Assert.Contains(true, scratching);
        // Looks a few frames before the end, while the finger is still down but has been still for
        // a long time.
        Assert.False(scratching[^5]);
        Play(0.1f);
        Assert.False(Dirt.isScratching);
    }

    public void Dispose() => _world.Dispose();
}
