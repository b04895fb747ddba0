/*
 * Checks when a routine resumes and what ends it, and caps the fixed steps of a stalled frame.
 * Most tests start a routine on the shared _owner, advance the runtime with Frame or FramesUntil,
 * then look at a local that the routine changed. xUnit builds the class anew for each case, so the
 * owner and the time scale never carry over from one case to another.
 */
using System.Collections;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;

namespace Quirk.Engine.Tests.Core;

public sealed class RoutineTests : IFrameStepper, IDisposable
{
    private const float Frame = 1f / 60;
    private readonly TestContent _content = new();
    private readonly Runtime _runtime;
    private readonly Probe _owner;

    public RoutineTests()
    {
        _runtime = _content.StartRuntime();
        _owner = new GameObject("owner").AddComponent<Probe>();
        _runtime.Frame(Frame);
    }

    public void Dispose()
    {
        // The runtime goes first because its content root is the folder that the next call
        // disposes.
        _runtime.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// Runs done on the resume that follows the wait, so the frame in which the flag turns true is
    /// the frame in which the wait ended.
    /// </summary>
    private static IEnumerator After(object wait, Action done)
    {
        yield return wait;
        done();
    }

    void IFrameStepper.Frames(int count) => _runtime.Frames(count);

    /// <summary>
    /// At 60 frames a second a one-second wait takes 60 frames, or 120 at half speed; -1 marks a
    /// wait that must not end.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        { "scaled seconds, normal speed", 1f, 60 },
        { "scaled seconds, half speed", 0.5f, 120 },
        { "scaled seconds, paused", 0f, -1 },
    };

    [Theory, MemberData(nameof(Waits))]
    public void Scaled_waits_follow_the_time_scale(string _, float timeScale, int expectedFrames)
    {
        bool done = false;
        _runtime.Time.TimeScale = timeScale;
        _owner.StartRoutine(After(new WaitForSeconds(1f), () => done = true));
        // A paused wait shows as FramesUntil running out of its 400 frames, well above the 120 of
        // the slowest finite case. One frame either way allows for rounding when frame times are
        // summed.
        if (expectedFrames < 0) Assert.Throws<TimeoutException>(() => this.FramesUntil(() => done, 400));
        else Assert.InRange(this.FramesUntil(() => done, 400), expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void Unscaled_waits_run_while_the_game_is_paused()
    {
        bool done = false;
        _runtime.Time.TimeScale = 0;
        _owner.StartRoutine(After(new WaitForSecondsRealtime(0.5f), () => done = true));
        Assert.InRange(this.FramesUntil(() => done), 29, 31);
    }

    [Fact]
    public void Frame_and_condition_waits_resume_exactly_when_due()
    {
        bool flag = false, afterFrames = false, afterCondition = false;
        _owner.StartRoutine(After(new WaitFrames(3), () => afterFrames = true));
        _owner.StartRoutine(After(new WaitUntil(() => flag), () => afterCondition = true));
        // No tolerance here: frame counts are whole. The condition stays false through these three
        // frames, so the other routine is still waiting when flag is set.
        Assert.Equal(3, this.FramesUntil(() => afterFrames));
        flag = true;
        Assert.Equal(1, this.FramesUntil(() => afterCondition));
    }

    [Fact]
    public void A_routine_ends_with_its_object_and_when_stopped()
    {
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var stopped = _owner.StartRoutine(Forever());
        _runtime.Frame(Frame);
        stopped.Stop();
        // Taken after Stop, so any later growth means the routine ran again.
        int atStop = ticks;
        _runtime.Frame(Frame);
        Assert.Equal(atStop, ticks);

        var routine = _owner.StartRoutine(Forever());
        _owner.GameObject.Destroy();
        _runtime.Frame(Frame);
        _runtime.Frame(Frame);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, _runtime.Routines.Count);
    }

    [Fact]
    public void An_exception_ends_only_its_own_routine_and_names_the_object()
    {
        using var log = new CapturingLog();
        bool otherDone = false;
        // The yield puts the throw in a later resume, not in the routine's first run.
        IEnumerator Faulty() { yield return null; throw new InvalidOperationException("bad step"); }
        var faulty = _owner.StartRoutine(Faulty());
        _owner.StartRoutine(After(new WaitFrames(2), () => otherDone = true));

        this.FramesUntil(() => otherDone, 5);

        Assert.False(faulty.IsRunning);
        Assert.True(otherDone);
        Assert.Contains(log.Lines, e => e.Contains("owner") && e.Contains("bad step"));
    }

    [Fact]
    public void A_long_stall_runs_only_a_few_fixed_steps()
    {
        var time = new GameTime();
        time.BeginFrame(5f); // clamped to the frame delta cap, then capped in steps
        Assert.Equal(GameTime.MaxFixedStepsPerFrame, time.TakeFixedSteps());
        time.BeginFrame(1f / 60);
        // The steps cut off by the cap are not owed to this frame: a backlog from the stall would
        // give more than two.
        Assert.InRange(time.TakeFixedSteps(), 1, 2);
        time.TimeScale = 0;
        time.BeginFrame(1f / 60);
        Assert.Equal(0, time.TakeFixedSteps());
    }
}
