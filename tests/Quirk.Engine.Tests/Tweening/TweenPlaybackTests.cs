/*
 * Runs single tweens on a live runtime and checks what they write, when they end and which
 * callbacks fire. Each test creates its tweens, steps the runtime by whole frames of 1/60 s and
 * reads the animated value, so a duration of 0.5 s means 30 frames. Many tests stop one frame
 * before an expected end and then step once more, which catches a tween that finishes early as
 * well as one that finishes late. Final values are mostly compared exactly, while values along the
 * way get a tolerance. The runtime and the log capture are created for each test and released
 * after it.
 */
using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Tweening;

namespace Quirk.Engine.Tests.Tweening;

public sealed class TweenPlaybackTests : IDisposable
{
    private readonly TestRuntime _game = new TestRuntime().Start();
    /// <summary>
    /// Collects log lines so that the test with a throwing callback can find its message.
    /// </summary>
    private readonly CapturingLog _log = new();

    public void Dispose()
    {
        // Released in the reverse order of creation, so the capture goes before the runtime does.
        _log.Dispose();
        _game.Dispose();
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutElastic)]
    public void A_move_lands_exactly_on_its_target_on_the_last_frame_and_completes_once(Ease ease)
    {
        var box = new GameObject("Box");
        // Values for which start + (end - start) * 1 misses end by a rounding step.
        box.Transform.Position = new Vector2(1.1f, 0.7f);
        var target = new Vector2(3.3f, 0.2f);
        int completions = 0;
        var move = box.Transform.DoMove(target, 1f).SetEase(ease).OnComplete(() => completions++);

        // One frame short of the full second, the move must be neither on its target nor finished.
        _game.Frames(59);
        Assert.NotEqual(target, box.Transform.Position);
        Assert.True(move.IsActive);

        _game.Frames(1);
        Assert.Equal(target, box.Transform.Position);
        Assert.False(move.IsActive);
        // The extra frames would show a second completion if the finished tween were still being
        // ticked.
        _game.Frames(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_its_object_is_when_the_delay_ends()
    {
        var box = new GameObject("Box");
        int starts = 0;
        // The delay takes frames 1 to 30 and the move frames 31 to 60.
        box.Transform.DoMove(new Vector2(10f, 0f), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => starts++);

        _game.Frames(15);
        Assert.Equal(Vector2.Zero, box.Transform.Position);
        Assert.Equal(0, starts);
        // Moved while the delay is still running: the start value has to be read when the delay
        // ends, not when the tween is created.
        box.Transform.Position = new Vector2(4f, 0f);

        _game.Frames(30);
        Assert.Equal(1, starts);
        // Frame 45 is halfway through the move, and halfway from 4 to 10 is 7. A start value taken
        // at creation would give 5.
        Assert.Equal(7f, box.Transform.Position.X, precision: 3);
        _game.Frames(15);
        Assert.Equal(10f, box.Transform.Position.X);
    }

    /// <summary>
    /// Each loop lasts 30 frames and covers 10 units. A fifth of the way into loop 2, Restart is at
    /// 2, Yoyo is coming back at 8 and Incremental has added 2 to the first loop's 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 2f, 90, 10f)]
    [InlineData(LoopType.Yoyo, 2, 8f, 60, 0f)]
    [InlineData(LoopType.Yoyo, 3, 8f, 90, 10f)]
    [InlineData(LoopType.Incremental, 2, 12f, 60, 20f)]
    public void Loops_replay_as_their_type_says_and_end_where_they_should(LoopType type, int loops, float twoTenthsIntoLoop2, int lastFrame, float end)
    {
        float value = 0f;
        int completions = 0;
        var tween = Tween.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        _game.Frames(36);
        Assert.Equal(twoTenthsIntoLoop2, value, precision: 3);
        // 36 frames have run, so this stops at lastFrame - 1, where the tween must still be
        // active.
        _game.Frames(lastFrame - 37);
        Assert.True(tween.IsActive);
        _game.Frames(1);
        Assert.Equal(end, value);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_infinite_yoyo_keeps_going_until_killed_and_never_completes()
    {
        float value = 0f;
        int completions = 0;
        var tween = Tween.To(() => value, v => value = v, 10f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);

        var seen = new List<float>();
        // 600 frames are 10 s, or twenty legs of 30 frames, enough to reach both ends many times.
        for (int i = 0; i < 600; i++)
        {
            _game.Frames(1);
            seen.Add(value);
        }
        Assert.True(tween.IsPlaying);
        // The default ease is in use here, so the ends are checked as ranges that also forbid
        // going outside 0 to 10.
        Assert.InRange(seen.Min(), 0f, 0.1f);
        Assert.InRange(seen.Max(), 9.9f, 10f);

        // An endless tween has no last loop to finish: Complete ends it, but its OnComplete
        // callback must not run.
        tween.Complete();
        float stoppedAt = value;
        _game.Frames(10);
        Assert.False(tween.IsActive);
        Assert.Equal(stoppedAt, value);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Time_scale_0_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        // 6 of the 30 frames pass at normal speed, which brings both tweens to 0.2.
        _game.Frames(6);

        Time.TimeScale = 0f;
        _game.Frames(30);
        // The scaled tween has not moved since the freeze, while the unscaled one has had 36
        // frames and is finished.
        Assert.Equal(0.2f, scaled, precision: 4);
        Assert.Equal(1f, unscaled);

        Time.TimeScale = 1f;
        // The 24 frames left over from before the freeze complete the scaled tween: 6 + 24 = 30.
        _game.Frames(24);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void Pause_holds_a_tween_where_it_is_and_play_carries_on()
    {
        float value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        _game.Frames(15);
        tween.Pause();
        _game.Frames(30);
        Assert.Equal(0.5f, value, precision: 4);
        // A paused tween is not playing but still active, which is what lets Play resume it from
        // 0.5.
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        _game.Frames(15);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Kill_by_target_stops_that_targets_tweens_only_and_can_complete_them()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        int aCompletions = 0;
        a.Transform.DoMove(new Vector2(5f, 0f), 1f);
        a.Transform.DoScale(3f, 1f).OnComplete(() => aCompletions++);
        b.Transform.DoMove(new Vector2(5f, 0f), 1f);
        _game.Frames(30);

        // The Transform shortcuts use the Transform as target, so both of a's tweens are found.
        // With complete set they jump to their end values and run OnComplete.
        Assert.Equal(2, Tween.Kill(a.Transform, complete: true));
        _game.Frames(30);

        Assert.Equal(new Vector2(5f, 0f), a.Transform.Position);
        Assert.Equal(new Vector2(3f), a.Transform.LocalScale);
        Assert.Equal(1, aCompletions);
        Assert.Equal(new Vector2(5f, 0f), b.Transform.Position);
        // The killed tweens are gone, so a second kill finds nothing to count.
        Assert.Equal(0, Tween.Kill(a.Transform));
    }

    /// <summary>
    /// The kind of object given to SetTarget, which also decides what gets destroyed.
    /// </summary>
    public enum Victim { ObjectTarget, TransformTarget, ComponentOnly }

    [Theory]
    [InlineData(Victim.ObjectTarget)]
    [InlineData(Victim.TransformTarget)]
    [InlineData(Victim.ComponentOnly)]
    public void A_tween_ends_with_the_target_it_was_given(Victim victim)
    {
        var go = new GameObject("Doomed");
        var renderer = go.AddComponent<SpriteRenderer>();
        int writes = 0;
        object target = victim switch
        {
            Victim.ObjectTarget => go,
            Victim.TransformTarget => go.Transform,
            _ => renderer,
        };
        var tween = Tween.To(() => 0f, _ => writes++, 1f, 1f).SetTarget(target);
        _game.Frames(10);

        // For ComponentOnly the GameObject stays alive, so the tween has to notice that its
        // component alone is gone.
        if (victim == Victim.ComponentOnly) Component.Destroy(renderer);
        else go.Destroy();
        // The count is taken after this frame, so a last write during the frame of destruction is
        // allowed, but none later.
        _game.Frames(1);
        int writesAfterDestroyFrame = writes;
        _game.Frames(10);

        Assert.False(tween.IsActive);
        Assert.Equal(writesAfterDestroyFrame, writes);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_kills_only_its_own_tween()
    {
        float healthy = 0f;
        // Throws on its first update, while the healthy tween beside it must still run its full 30
        // frames.
        var faulty = Tween.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var fine = Tween.To(() => healthy, v => healthy = v, 1f, 0.5f);

        _game.Frames(30);

        Assert.False(faulty.IsActive);
        Assert.Equal(1f, healthy);
        Assert.False(fine.IsActive);
        Assert.Contains(_log.Lines, p => p.Contains("boom"));
    }

    /// <summary>
    /// A hop's height is 4 * power * t * (1 - t), with t running from 0 to 1 within each hop. With
    /// two jumps, frame 8 of 30 gives t = 16/30 = 0.5333, and frame 15 falls on the landing between
    /// the hops.
    /// </summary>
    [Theory]
    [InlineData(1, 15, 1.5f)]
    [InlineData(1, 30, 0f)]
    [InlineData(2, 8, 1.5f * 4f * 0.5333f * 0.4667f)]
    [InlineData(2, 15, 0f)]
    public void A_jump_arcs_as_high_as_its_power_and_lands_on_its_target(int jumps, int frame, float heightAboveLine)
    {
        var ball = new GameObject("Ball");
        ball.Transform.DoJump(new Vector2(6f, 0f), 1.5f, jumps, 0.5f);

        _game.Frames(frame);
        Assert.Equal(heightAboveLine, ball.Transform.Position.Y, precision: 3);
        // Sideways the ball moves evenly over the whole duration, however many hops there are and
        // with no ease set.
        Assert.Equal(6f * frame / 30f, ball.Transform.Position.X, precision: 3);
        _game.Frames(30 - frame);
        Assert.Equal(new Vector2(6f, 0f), ball.Transform.Position);
    }

    [Fact]
    public void A_linear_path_runs_at_an_even_speed_through_its_corners()
    {
        var bee = new GameObject("Bee");
        // The path from the origin is 3 + 1 = 4 units long, so an even speed covers 2 units by
        // frame 30 and reaches the corner at frame 45. Equal time for each segment would reach the
        // corner at frame 30 instead.
        bee.Transform.DoPath([new Vector2(3f, 0f), new Vector2(3f, 1f)], 1f).SetEase(Ease.Linear);

        _game.Frames(30);
        Assert.Equal(2f, bee.Transform.Position.X, precision: 3);
        _game.Frames(15);
        Assert.Equal(3f, bee.Transform.Position.X, precision: 4);
        Assert.Equal(0f, bee.Transform.Position.Y, precision: 4);
        _game.Frames(15);
        Assert.Equal(new Vector2(3f, 1f), bee.Transform.Position);
    }

    [Fact]
    public void A_catmull_rom_path_passes_through_every_waypoint_and_ends_on_the_last()
    {
        var bee = new GameObject("Bee");
        Vector2[] waypoints = [new(2f, 2f), new(4f, 0f), new(6f, 2f)];
        bee.Transform.DoPath(waypoints, 2f, PathType.CatmullRom).SetEase(Ease.Linear);

        var trail = new List<Vector2>();
        for (int i = 0; i < 120; i++)
        {
            _game.Frames(1);
            trail.Add(bee.Transform.Position);
        }
        foreach (var point in waypoints)
            Assert.InRange(trail.Min(p => Vector2.Distance(p, point)), 0f, 0.1f);
        // The last frame has no such allowance and must land exactly on the final waypoint.
        Assert.Equal(waypoints[^1], trail[^1]);
    }

    [Fact]
    public void Shortcuts_move_the_property_they_name()
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector2(10f, 0f);
        var child = new GameObject("Child");
        // Passing false keeps the child's local position at zero, so its local move to (1, 2) ends
        // at (11, 2) in the world.
        child.Transform.SetParent(parent.Transform, false);
        var renderer = child.AddComponent<SpriteRenderer>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        int count = 0;

        child.Transform.DoLocalMove(new Vector2(1f, 2f), 0.5f);
        // More than a full turn, to show that the angle is not wrapped to 90.
        child.Transform.DoLocalRotate(450f, 0.5f);
        child.Transform.DoScale(new Vector2(2f, 0.5f), 0.5f);
        renderer.DoColor(new Color(1f, 0f, 0f), 0.5f);
        // Runs together with the colour tween on the same renderer; the alpha must end at the
        // fade's 0.25.
        renderer.DoFade(0.25f, 0.5f);
        camera.DoOrthoSize(8f, 0.5f);
        Tween.ToInt(() => count, v => count = v, 7, 0.5f);
        _game.Frames(30);

        Assert.Equal(new Vector2(11f, 2f), child.Transform.Position);
        Assert.Equal(450f, child.Transform.LocalRotation);
        Assert.Equal(new Vector2(2f, 0.5f), child.Transform.LocalScale);
        Assert.Equal(0.25f, renderer.Color.A);
        Assert.Equal(8f, camera.OrthographicSize);
        Assert.Equal(7, count);
    }

    [Fact]
    public void Ticking_playing_tweens_allocates_nothing()
    {
        var box = new GameObject("Box");
        var renderer = box.AddComponent<SpriteRenderer>();
        float value = 0f;
        int count = 0;
        // One tween of each kind, all looping without end, so none completes and drops out during
        // the measurement.
        box.Transform.DoMove(new Vector2(5f, 5f), 10f).SetLoops(-1, LoopType.Yoyo);
        box.Transform.DoJump(new Vector2(1f, 0f), 1f, 3, 10f).SetLoops(-1, LoopType.Incremental);
        box.Transform.DoPath([new Vector2(1f, 1f), new Vector2(2f, 0f)], 10f, PathType.CatmullRom).SetLoops(-1);
        renderer.DoFade(0f, 10f).SetLoops(-1, LoopType.Yoyo);
        Tween.ToInt(() => count, v => count = v, 100, 10f).SetLoops(-1);
        Tween.Sequence().Append(Tween.To(() => value, v => value = v, 1f, 1f)).AppendCallback(() => { }).SetLoops(-1);
        // Warm-up: the tweens start and do their first-time work here, before allocations are
        // counted.
        _game.Frames(30);
        var system = _game.Runtime.GetSystem<TweenSystem>()!;

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ticks the tween system directly, which keeps allocations by the rest of the runtime's
        // frame out of the count.
        for (int i = 0; i < 200; i++) system.Tick();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
