using System.Numerics;
using Quirk.Game.Levels;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

/// A recorded play replays to the same result at any frame rate: the stroke is laid along the finger's
/// travel, not once a frame, and the nests release on fixed steps.
public sealed class FrameRateTests
{
    [Theory]
    [InlineData(64)]
    [InlineData(73)]
    public void A_solution_replayed_at_30_60_and_144_frames_a_second_draws_the_same_stroke_and_wins(int scene)
    {
        var plays = new[] { 30, 60, 144 }.Select(fps => Play(scene, 1f / fps)).ToList();

        AssertWonThroughTheSamePoints(plays.Select(p => (p.Result, p.Points)).ToList());
        // Decided at the same moment of play, but for the few waits on the way (release, countdown, the
        // win's pause) each ending on a frame boundary of the slowest rate.
        Assert.All(plays, p => Assert.InRange(p.DecidedAt, plays[1].DecidedAt - 5f / 30, plays[1].DecidedAt + 5f / 30));
    }

    /// A slice cut is the segment from the press to the release: replayed at any frame rate, or in the
    /// window at whatever rate it draws, a solution cuts along the same line, so it cuts the same things.
    [Theory]
    [InlineData(83)]
    [InlineData(84)]
    public void A_slice_solution_replayed_at_30_60_and_144_frames_a_second_cuts_along_the_same_segment(int scene)
    {
        AssertWonThroughTheSamePoints([.. new[] { 30, 60, 144 }.Select(fps => Cut(scene, 1f / fps))]);
    }

    /// Every play won and went through the same points as the one at 60 frames a second.
    private static void AssertWonThroughTheSamePoints(IReadOnlyList<(string Result, List<Vector2> Points)> plays)
    {
        Assert.All(plays, p => Assert.Equal("win", p.Result));
        Assert.All(plays, p => Assert.Equal(plays[1].Points.Count, p.Points.Count));
        Assert.All(plays, p => Assert.All(p.Points.Zip(plays[1].Points), pair => Assert.True(
            Vector2.Distance(pair.First, pair.Second) < 1e-3f, $"{pair.First} vs {pair.Second}")));
    }

    /// The ends of every cut the play made, in order.
    private static (string Result, List<Vector2> Points) Cut(int scene, float frameTime)
    {
        using var game = new HeadlessGame(scene, HeadlessGame.Script($"{scene}.json"), frameTime: frameTime);
        game.FramesUntil(() => game.Game.CurrentLevelManager is { isStartGame: true });
        var ends = new List<Vector2>();
        var knife = game.Game.CurrentLevelManager!.GameObject.Scene!.AllObjects().Select(o => o.GetComponent<StraightCutController>()).First(c => c is not null)!;
        knife.CutMade += (a, b, _) => ends.AddRange([a, b]);
        game.FramesUntil(() => game.Result != "undecided" && game.ScriptFinished, limit: 3000);
        return (game.Result, ends);
    }

    private static (string Result, List<Vector2> Points, float DecidedAt) Play(int scene, float frameTime)
    {
        using var game = new HeadlessGame(scene, HeadlessGame.Script($"{scene}.json"), frameTime: frameTime);
        game.FramesUntil(() => game.Game.CurrentLevelManager is { isStartGame: true });
        float playFrom = game.Runtime.Time.TimeSinceStart;
        game.FramesUntil(() => game.ScriptFinished && DrawLine.Ins is { isDrawDone: true }, limit: 2000);
        var points = DrawLine.Ins!.listPoint.ToList();
        game.FramesUntil(() => game.Result != "undecided", limit: 3000);
        return (game.Result, points, game.Runtime.Time.TimeSinceStart - playFrom);
    }
}
