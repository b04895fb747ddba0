/*
 * Dresses the goal of the slice-walk fixture for a given presentation and reads back which child
 * objects are switched on. Each test first gives the actor its presentation and then calls
 * SetUpNewToiletEnd with that actor, so the goal is set up from the actor's current state. The
 * strike test goes on to turn on the bowling pins and lets physics run before measuring them.
 */
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;
using Quirk.Game.Levels;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests.Slice;

/// The goal of a slice level dressed for each presentation: which ending shows, and the pins that fly.
public sealed class EndingTests : IDisposable
{
    private readonly LevelWorld _world = new("slice-walk.json");

    public void Dispose() => _world.Dispose();

    private EndgameManager Goal => _world.Find<EndgameManager>("Goal");

    /// <summary>
    /// Joins the names of the active direct children, so comparing with a single name also proves
    /// that nothing else shows: two endings at once would read "Toilet,Pizza" and fail.
    /// </summary>
    private static string Shown(GameObject? parent) =>
        string.Join(",", parent!.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name));

    /// <summary>
    /// In the MOVE rows the end type picks the child, and for LOVE the look decides too: 0 shows
    /// the girl, 1 and 7 the boy. Both BALL rows keep TOILET as their end, so only the ball type
    /// separates Net from Pins.
    /// </summary>
    [Theory]
    [InlineData(TypeGameCut.MOVE, TypeEnd.TOILET, TypeBall.SOCCER, 0, "EndMoves", "Toilet")]
    [InlineData(TypeGameCut.MOVE, TypeEnd.TREASURE, TypeBall.SOCCER, 0, "EndMoves", "Treasure")]
    [InlineData(TypeGameCut.MOVE, TypeEnd.PIZZA, TypeBall.SOCCER, 0, "EndMoves", "Pizza")]
    [InlineData(TypeGameCut.MOVE, TypeEnd.LOVE, TypeBall.SOCCER, 0, "EndMoves", "Sweetheart Girl")]
    [InlineData(TypeGameCut.MOVE, TypeEnd.LOVE, TypeBall.SOCCER, 1, "EndMoves", "Sweetheart Boy")]
    [InlineData(TypeGameCut.MOVE, TypeEnd.LOVE, TypeBall.SOCCER, 7, "EndMoves", "Sweetheart Boy")]
    [InlineData(TypeGameCut.BALL, TypeEnd.TOILET, TypeBall.SOCCER, 0, "EndBalls", "Net")]
    [InlineData(TypeGameCut.BALL, TypeEnd.TOILET, TypeBall.BOWLING, 0, "EndBalls", "Pins")]
    public void The_goal_shows_the_ending_of_the_presentation_and_look(TypeGameCut cut, TypeEnd end, TypeBall ball, int look, string parent, string shown)
    {
        var actor = ActorMove.Ins!;
        actor.SetPresentation(new SlicePresentation(cut, end, ball));
        Goal.SetUpNewToiletEnd(look, actor);
        Assert.True(_world.Scene.Find($"Goal/{parent}")!.ActiveSelf);
        // The other group must be off as well, or a walking level would show a ball ending beside
        // its own.
        Assert.False(_world.Scene.Find($"Goal/{(parent == "EndMoves" ? "EndBalls" : "EndMoves")}")!.ActiveSelf);
        Assert.Equal(shown, Shown(_world.Scene.Find($"Goal/{parent}")));
        Assert.Equal("", Shown(Goal.imgWingame)); // the win picture waits for the win
    }

    [Fact]
    public void A_strike_swaps_the_standing_pins_for_loose_ones_that_fly()
    {
        var actor = ActorMove.Ins!;
        actor.SetPresentation(new SlicePresentation(TypeGameCut.BALL, TypeEnd.TOILET, TypeBall.BOWLING));
        Goal.SetUpNewToiletEnd(0, actor);
        Goal.TurnOnBowlingRg();
        // The pins' velocity is read only after three frames, once the switch has had time to take
        // effect in the physics.
        _world.Frames(3);
        Assert.Equal("Loose Pins", Shown(Goal.EndBalls));
        var pins = _world.Scene.Find("Goal/EndBalls/Loose Pins")!.Transform.Children.Select(p => p.GameObject.GetComponent<Rigidbody2D>()!);
        Assert.All(pins, pin => Assert.True(pin.Velocity.Length() > 0.5f));
    }
}
