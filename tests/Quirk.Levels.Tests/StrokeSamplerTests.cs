/*
 * Feeds one L-shaped path to StrokeSampler in 1, 7 or 40 moves and expects the same points each
 * time, so a stroke does not depend on the frame rate. Begin gives the first point, and each
 * MoveTo returns the points laid since the last call, possibly none.
 */
using System.Numerics;
using Quirk.Game.Levels;

namespace Quirk.Levels.Tests;

public sealed class StrokeSamplerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(40)]
    public void The_same_travel_lays_the_same_points_however_many_frames_it_is_cut_into(int frames)
    {
        // An L: 1 unit right, then 0.6 up.
        Vector2 Along(float s) => s <= 1 ? new Vector2(s, 0) : new Vector2(1, s - 1);
        var sampler = new StrokeSampler(0.25f);
        var points = new List<Vector2> { sampler.Begin(Vector2.Zero) };
        for (int f = 1; f <= frames; f++)
        {
            float from = 1.6f * (f - 1) / frames, to = 1.6f * f / frames;
            // The corner is passed on the way when a frame spans it.
            if (from < 1 && to > 1) points.AddRange(sampler.MoveTo(Along(1)));
            points.AddRange(sampler.MoveTo(Along(to)));
        }

        // The path is 1.6 long, which holds six full steps of 0.25. With the start that makes
        // seven points, and the last 0.1 lays none.
        Vector2[] expected = [Vector2.Zero, new(0.25f, 0), new(0.5f, 0), new(0.75f, 0), new(1, 0),
            new(1, 0.25f), new(1, 0.5f)];
        Assert.Equal(expected.Length, points.Count);
        Assert.All(points.Zip(expected), p => Assert.True(Vector2.Distance(p.First, p.Second) < 1e-4f, $"{p.First} vs {p.Second}"));
    }
}
