/*
 * Runs the walking character, its power jump and its ball through the slice-walk fixture and
 * checks how each run ends. StartRun switches on the named obstacles, begins play and activates
 * the scene's StartRun object, so actor settings such as the easy rule or the ball type are made
 * before it. Tests then advance simulated time and read the actor's public state. A win is read
 * from the level's UI flag and a loss from the level's result, which is why the two are checked
 * separately.
 */
using System.Numerics;
using Quirk.Engine.Physics;
using Quirk.Game.Core;
using Quirk.Game.Levels;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests.Slice;

/// The walking character on a small flat level: its start delay and countdown, the step help, the
/// upright limit, the power jump and the ball.
public sealed class WalkingTests : IDisposable
{
    private readonly LevelWorld _world = new("slice-walk.json");

    public void Dispose() => _world.Dispose();

    private ActorMove Actor => ActorMove.Ins!;

    private bool Won => _world.Level.UILevel!.isGameOver;

    private bool Lost => _world.Level.Result == LevelResult.Lose;

    /// Play begins and the scene's binding starts the run, as the game's Play would.
    private void StartRun(params string[] obstacles)
    {
        // Obstacles are found by name and switched on before play begins, so the character meets
        // them from the first frame.
        foreach (var name in obstacles) _world.Scene.Find(name)!.SetActive(true);
        _world.Play();
        _world.Scene.Find("Level/StartRun")!.SetActive(true);
        _world.Frames(1);
    }

    [Fact]
    public void The_countdown_shows_5_at_once_and_starts_falling_only_after_the_start_delay()
    {
        StartRun();
        // If this did start a second run, the countdown could fall twice as fast and miss the
        // range checked below.
        Actor.StartMove(); // a second call starts no second run
        Assert.Equal("5", Actor.textNewTime!.Text);
        // Just inside the 1.5 s start delay, so the limit must still be untouched.
        _world.Seconds(1.4f);
        Assert.False(Actor.isStartMove);
        Assert.Equal(ActorMove.WalkTimeLimit, Actor.timeLimit);
        // About 2.5 s have now passed, 1.5 s of delay and 1 s of countdown. From 5.5 s that leaves
        // about 4.5 s, shown as "4", just as the full 5.5 s showed as "5".
        _world.Seconds(1.1f);
        Assert.True(Actor.isStartMove);
        Assert.InRange(Actor.timeLimit, ActorMove.WalkTimeLimit - 1.05f, ActorMove.WalkTimeLimit - 0.85f);
        Assert.Equal("4", Actor.textNewTime.Text);
    }

    [Theory]
    [InlineData("flat floor", new string[0], true)]
    [InlineData("a low step is climbed", new[] { "Step" }, true)]
    [InlineData("a tall wall stops it", new[] { "Wall" }, false)]
    public void The_character_walks_to_the_goal_or_loses_when_the_countdown_ends(string _, string[] obstacles, bool wins)
    {
        StartRun(obstacles);
        // Ten seconds is only an upper bound, since even a loss is due after about seven.
        int frames = _world.FramesUntil(() => Actor.isGameOVer, 60 * 10);
        Assert.Equal(wins, Won);
        Assert.Equal(!wins, Lost);
        // A loss comes exactly when the countdown ends: 1.5 s of delay and 5.5 s of walking.
        if (!wins) Assert.InRange(frames / 60f, 6.9f, 7.2f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Before_a_tall_wall_only_the_easy_rule_raises_the_step_support(bool isGameEasy, bool raises)
    {
        Actor.isGameEasy = isGameEasy;
        StartRun("Wall");
        bool raised = false;
        // Six seconds of frames end before the countdown would, so the whole watch falls within
        // the walk.
        for (int i = 0; i < 60 * 6 && !Actor.isGameOVer; i++)
        {
            _world.Frames(1);
            // Remembers that the flag was up in any frame, even if it drops again before the loop
            // ends.
            raised |= Actor.isGoFly;
        }
        Assert.Equal(raises, raised);
    }

    /// <summary>
    /// Angles wrap around: 350 degrees is a tilt of only -10, so it is upright, while 180 is upside
    /// down. The rows at -73 and 74 sit close on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(70f, true)]
    [InlineData(-73f, true)]
    [InlineData(74f, false)]
    [InlineData(-90f, false)]
    [InlineData(180f, false)]
    [InlineData(350f, true)]
    public void A_character_tilted_past_about_74_degrees_is_no_longer_pushed(float degrees, bool upright) =>
        Assert.Equal(upright, ActorMove.IsUpright(degrees));

    [Fact]
    public void The_power_jump_freezes_the_countdown_smashes_barriers_and_wins_at_the_finish()
    {
        StartRun("Wall", "Barrier");
        _world.Seconds(2f);
        Actor.JumpPower();
        // Read after the jump starts, so the exact comparison at the end shows that not even one
        // frame was taken off during the flight.
        float frozen = Actor.timeLimit;
        _world.FramesUntil(() => Actor.isGameOVer, 60 * 3);
        Assert.True(Won);
        Assert.Equal(frozen, Actor.timeLimit);
        Assert.Null(_world.Scene.Find("Barrier"));
    }

    [Fact]
    public void A_power_jump_that_lands_short_of_the_finish_loses_instead_of_waiting_for_ever()
    {
        // Moves the landing point before the run so that the jump ends away from the finish.
        _world.Scene.Find("JumpTarget")!.Transform.Position = new Vector2(1f, -2.6f);
        StartRun("Wall");
        _world.Seconds(2f);
        Actor.JumpPower();
        // The extra 0.1 s lets the jump complete, and the loss must already be decided by then.
        _world.Seconds(ActorMove.JumpSeconds + 0.1f);
        Assert.True(Lost);
    }

    [Fact]
    public void A_ball_is_kicked_after_its_start_delay_and_its_goal_wins_a_second_later()
    {
        Actor.typeGameCut = TypeGameCut.BALL;
        Actor.typeBall = TypeBall.SOCCER;
        // Applies the ball type set just above, so it must follow those assignments and come
        // before the run starts.
        Actor.InitTypeGameCut();
        var ball = _world.Find<Rigidbody2D>("Ball");
        StartRun();
        // The kick must fall between about 2.2 s and 2.4 s after the start; the two checks bracket
        // it.
        _world.Seconds(2.2f);
        Assert.False(Actor.ballSoccer!.isTouch);
        _world.Seconds(0.2f);
        Assert.True(Actor.ballSoccer.isTouch);
        _world.Frames(2);
        Assert.True(ball.Velocity.X < 0f);
        _world.FramesUntil(() => Actor.isGameOVer, 60 * 5);
        // The game is already over here but the win is not yet given. It must arrive within the
        // next 1.05 s.
        Assert.False(Won);
        _world.Seconds(1.05f);
        Assert.True(Won);
    }

    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 1)]
    public void A_ball_rolls_toward_plus_x_only_in_a_right_going_level(bool isGoRight, int sign)
    {
        var ball = _world.Scene.Find("Ball")!;
        ball.SetActive(true);
        ball.GetComponent<Soccer>()!.AddForce(isGoRight);
        // The second kick points the other way, so the final sign would be wrong or doubtful if it
        // were applied.
        ball.GetComponent<Soccer>()!.AddForce(!isGoRight); // only the first kick counts
        _world.Frames(2);
        Assert.Equal(sign, MathF.Sign(ball.GetComponent<Rigidbody2D>()!.Velocity.X));
    }
}
