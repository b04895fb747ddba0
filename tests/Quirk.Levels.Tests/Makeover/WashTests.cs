/*
 * Builds a foam detector over three bubbles without a scene file and checks when a bubble is
 * marked done. The tests call the detector directly, either with a water position or with a
 * bubble's index, and read its flags. Frames run only where the fade has to play out.
 */
using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Game;
using Quirk.Game.Levels.Makeover;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests.Makeover;

public sealed class WashTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions { ContentRoot = HeadlessGame.ContentRoot, ComponentAssemblies = [GameAssembly.Assembly] });
    private readonly CheckWashHair _foam;

    public WashTests()
    {
        _runtime.Scenes.CreateScene("wash");
        var bubbles = new[] { new Vector2(-1, 0), new Vector2(0, 0), new Vector2(1, 0) }.Select(at =>
        {
            var bubble = new GameObject("Bubble").AddComponent<SpriteRenderer>();
            bubble.Transform.Position = at;
            return bubble;
        }).ToArray();
        var detector = new GameObject("Foam");
        // Kept inactive until the bubbles and the reach are assigned, so activation finds both
        // filled in.
        detector.SetActive(false);
        _foam = detector.AddComponent<CheckWashHair>();
        _foam.CreateBots = bubbles;
        _foam.distanceCheck = 0.4f;
        detector.SetActive(true);
    }

    [Fact]
    public void A_bubble_counts_once_whether_it_is_reached_or_its_animation_reports_it_done()
    {
        // Bubbles 0 and 1 are each both reached and reported: four calls for two bubbles. Counting
        // calls instead of bubbles would finish too early.
        _foam.CheckFullPoints(new Vector2(-1, 0));
        _foam.CheckFullDone(0);
        _foam.CheckFullPoints(new Vector2(0, 0.1f));
        _foam.CheckFullDone(1);
        Assert.False(_foam.isFullDone);

        _foam.CheckFullDone(2);
        Assert.True(_foam.isFullDone);
    }

    [Fact]
    public void The_water_pops_only_the_bubbles_in_reach_and_they_fade_away()
    {
        // Halfway between two bubbles is 0.5 from each, beyond the reach of 0.4.
        _foam.CheckFullPoints(new Vector2(0.5f, 0));
        Assert.Equal([false, false, false], _foam.isCheckDone);

        _foam.CheckFullPoints(new Vector2(1, 0.2f));
        Assert.Equal([false, false, true], _foam.isCheckDone);
        _runtime.Frames(120);
        Assert.False(_foam.CreateBots[2].GameObject.ActiveSelf);
        Assert.True(_foam.CreateBots[1].GameObject.ActiveSelf);
    }

    public void Dispose() => _runtime.Dispose();
}
