/*
 * Checks how an Animator changes state, plays clips and refuses broken controllers, by stepping a
 * running game frame by frame. The state tests take the controller from Moods through Spawn, drive
 * it by script or direct calls, then read the current state or the recorded callbacks. The clip
 * test builds its own controller and a child object for it to move. Broken supplies controllers
 * with one fault each, which Refusal.Check assigns and expects to be rejected. The timings count
 * on 60 frames to a second of game time, so a 0.5 second clip lasts 30 frames.
 */
using System.Globalization;
using System.Numerics;
using Quirk.Engine.Animation;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tests.Tweening;
using Quirk.Engine.Timing;

namespace Quirk.Engine.Tests.Animation;

/// <summary>
/// xUnit creates a new instance for each test case, so every case starts with its own game and an
/// empty log, and Dispose ends both after it.
/// </summary>
public sealed class AnimatorTests : IDisposable
{
    private readonly TestRuntime _game = new TestRuntime().Start();
    private readonly CapturingLog _log = new();

    /// <summary>
    /// Releases in the reverse order of creation: the log first, then the game.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    /// Idle goes to Happy on a bool, to Sad when lives run low, to Run past a speed; any state jumps on a
    /// trigger and dies at 0 lives; Jump returns to Idle once its clip has played through.
    private static AnimatorController Moods() => new()
    {
        Parameters =
        [
            new AnimatorParameter { Name = "happy", Type = AnimatorParameterType.Bool },
            new AnimatorParameter { Name = "lives", Type = AnimatorParameterType.Int },
            new AnimatorParameter { Name = "speed", Type = AnimatorParameterType.Float },
            new AnimatorParameter { Name = "jump", Type = AnimatorParameterType.Trigger },
        ],
        Clips = [new AnimationClip { Name = "hop", Length = 0.5f }, new AnimationClip { Name = "breathe", Length = 1f, Loop = true }],
        States =
        [
            new AnimatorState { Name = "Idle", Clip = "breathe" }, new AnimatorState { Name = "Happy" },
            new AnimatorState { Name = "Sad" }, new AnimatorState { Name = "Run" },
            new AnimatorState { Name = "Jump", Clip = "hop" }, new AnimatorState { Name = "Dead" },
        ],
        Transitions =
        [
            new AnimatorTransition { From = "Idle", To = "Happy", Conditions = [new("happy", AnimatorConditionMode.If)] },
            new AnimatorTransition { From = "Happy", To = "Idle", Conditions = [new("happy", AnimatorConditionMode.IfNot)] },
            new AnimatorTransition { From = "Idle", To = "Sad", Conditions = [new("lives", AnimatorConditionMode.Less, 2)] },
            new AnimatorTransition { From = "Idle", To = "Run", Conditions = [new("speed", AnimatorConditionMode.Greater, 0.5f)] },
            new AnimatorTransition { From = AnimatorTransition.AnyState, To = "Dead", Conditions = [new("lives", AnimatorConditionMode.Equals, 0)] },
            new AnimatorTransition { From = AnimatorTransition.AnyState, To = "Jump", Conditions = [new("jump", AnimatorConditionMode.If)] },
            new AnimatorTransition { From = "Jump", To = "Idle", HasExitTime = true, ExitTime = 1f },
        ],
    };

    /// <summary>
    /// The controller goes in before the value because it is what declares "lives". Three lives
    /// keep the hero in Idle: 0 would meet the any-state transition to Dead, and 1 the one to Sad.
    /// </summary>
    private Animator Spawn(AnimatorController controller)
    {
        var animator = new GameObject("Hero").AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetInteger("lives", 3);
        return animator;
    }

    /// Steps are "name=value" (typed by the value), "trigger" to set one, "~trigger" to reset it, or "+N" frames.
    private void Play(Animator animator, string script)
    {
        // Steps run strictly from left to right, and no game time passes except in a "+N" step. In
        // "jump ~jump +1" the trigger is therefore set and cleared before the animator gets a
        // frame to see it.
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step[0] == '+') { _game.Frames(int.Parse(step[1..], CultureInfo.InvariantCulture)); continue; }
            if (step[0] == '~') { animator.ResetTrigger(step[1..]); continue; }
            var parts = step.Split('=');
            // The spelling of the value picks the setter: "0.7" goes to SetFloat and "2" to
            // SetInteger, so a whole number meant for a float parameter must be written with a
            // point, as "1.0".
            if (parts.Length == 1) animator.SetTrigger(step);
            else if (parts[1] is "true" or "false") animator.SetBool(parts[0], parts[1] == "true");
            else if (parts[1].Contains('.')) animator.SetFloat(parts[0], float.Parse(parts[1], CultureInfo.InvariantCulture));
            else animator.SetInteger(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The first argument only labels the case in the test output. The leading "+1" lets the
    /// animator settle in Idle before anything is set. With lives at 0 both Idle to Sad (below 2)
    /// and any state to Dead (equals 0) hold, and Dead must win although it is listed later. The
    /// jump clip lasts 30 frames, so 29 frames after the trigger the state is still Jump; after 34
    /// it is back in Idle, and stays there only if the trigger was consumed by the first jump.
    /// </summary>
    [Theory]
    [InlineData("nothing set: the default state", "+3", "Idle")]
    [InlineData("bool true", "+1 happy=true +1", "Happy")]
    [InlineData("bool back to false", "+1 happy=true +1 happy=false +1", "Idle")]
    [InlineData("int below the threshold", "+1 lives=1 +1", "Sad")]
    [InlineData("int at the threshold stays", "+1 lives=2 +1", "Idle")]
    [InlineData("any state comes first", "+1 lives=0 +1", "Dead")]
    [InlineData("float above the threshold", "+1 speed=0.7 +1", "Run")]
    [InlineData("float below the threshold", "+1 speed=0.3 +1", "Idle")]
    [InlineData("trigger", "+1 jump +1", "Jump")]
    [InlineData("exit time not yet reached", "+1 jump +29", "Jump")]
    [InlineData("exit time, and the trigger was used once", "+1 jump +34", "Idle")]
    [InlineData("a trigger reset before it was seen", "+1 jump ~jump +1", "Idle")]
    public void Transitions_follow_their_conditions(string _, string script, string expectedState)
    {
        var animator = Spawn(Moods());

        Play(animator, script);

        Assert.Equal(expectedState, animator.CurrentStateName);
        Assert.True(animator.IsInState(expectedState));
    }

    /// <summary>
    /// Both kinds of listener write to one list, so a single comparison covers the order between
    /// states and the order between the general events and the handlers bound to one state.
    /// </summary>
    [Fact]
    public void State_callbacks_fire_exit_before_enter_in_the_order_states_change()
    {
        var animator = Spawn(Moods());
        var calls = new List<string>();
        // Subscribing comes before the first frame, because entering the default state is itself
        // reported and is the first entry expected.
        animator.StateEntered += s => calls.Add($"enter {s}");
        animator.StateExited += s => calls.Add($"exit {s}");
        animator.OnStateEnter("Jump", () => calls.Add("Jump handler"));
        animator.OnStateExit("Jump", () => calls.Add("Jump exit handler"));

        // 40 frames cover the switch to Jump, its 30-frame clip and the return to Idle, with a few
        // to spare.
        Play(animator, "+1 jump +40");

        // For one change the old state's exit is reported before the new state's enter, and the
        // general event comes before the handler for that state.
        Assert.Equal(["enter Idle", "exit Idle", "enter Jump", "Jump handler", "exit Jump", "Jump exit handler", "enter Idle"], calls);
    }

    /// <summary>
    /// The animator sits on the root and the track's path "Arm" leads to the child, so the checks
    /// read the arm's transform and its renderer, not the root's.
    /// </summary>
    [Fact]
    public void A_clip_keys_child_transforms_art_and_alpha_and_raises_its_events_every_loop()
    {
        var root = new GameObject("Cat");
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(root.Transform, false);
        var face = arm.AddComponent<SpriteRenderer>();
        var animator = root.AddComponent<Animator>();
        var events = new List<string>();
        // This handler is registered before EventRaised gets its listener, yet is expected to run
        // after it; the order comes from the animator, not from who subscribed first.
        animator.OnEvent("wave", () => events.Add("wave handler"));
        animator.EventRaised += name => events.Add(name);
        animator.Controller = new AnimatorController
        {
            Clips =
            [
                new AnimationClip
                {
                    Name = "wave", Length = 1f, Loop = true,
                    Tracks =
                    [
                        new ClipTrack
                        {
                            Path = "Arm",
                            Rotation = [new(0f, 0f), new(1f, 90f)],
                            Position = [new(0f, Vector2.Zero), new(1f, new Vector2(2f, 0f))],
                            Alpha = [new(0f, 1f), new(1f, 0f)],
                            Sprite = [new(0f, TestRuntime.Art("open.svg")), new(0.4f, TestRuntime.Art("closed.svg"))],
                        },
                    ],
                    Events = [new(0f, "start"), new(0.25f, "wave")],
                },
            ],
            States = [new AnimatorState { Name = "Waving", Clip = "wave" }],
        };

        // 30 frames are 0.5 s, halfway between the keys at 0 and 1: 45 of 90 degrees, 1 of 2 units
        // and alpha 0.5.
        _game.Frames(30);
        Assert.Equal(45f, arm.Transform.LocalRotation, precision: 3);
        Assert.Equal(1f, arm.Transform.LocalPosition.X, precision: 3);
        Assert.Equal(0.5f, face.Color.A, precision: 3);
        // Sprite keys switch instead of blending: at 0.5 s the key at 0.4 s has been passed, so
        // the closed art shows.
        Assert.Equal("closed.svg", face.Sprite?.Name);

        _game.Frames(60);
        // 90 frames in total are 1.5 s of a 1 s loop. "start" falls at 0 and 1 s and "wave" at
        // 0.25 and 1.25 s, so each is raised twice.
        Assert.Equal(["start", "wave", "wave handler", "start", "wave", "wave handler"], events);
    }

    /// <summary>
    /// Animator.Speed and Time.TimeScale both act on the same jump, so the frame counts below hold
    /// only with the two combined.
    /// </summary>
    [Fact]
    public void Speed_and_time_scale_set_how_fast_a_state_plays()
    {
        var animator = Spawn(Moods());
        animator.Speed = 2f;
        Play(animator, "+1 jump +1");
        Time.TimeScale = 0f;
        // At time scale 0 even 100 frames add nothing to a clip that would otherwise need 15 at
        // double speed.
        _game.Frames(100);
        Assert.Equal("Jump", animator.CurrentStateName);

        Time.TimeScale = 1f;
        // 14 frames at double speed play 28/60, about 0.467 s, of the 0.5 s clip, so the exit time
        // is not reached; two more bring it to 0.533 s and the state returns to Idle.
        _game.Frames(14);
        Assert.Equal("Jump", animator.CurrentStateName);
        _game.Frames(2);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    /// <summary>
    /// A wrong name or type must leave state and parameters as they were and log a warning instead
    /// of throwing.
    /// </summary>
    [Fact]
    public void Play_switches_at_once_and_unknown_names_only_warn()
    {
        var animator = Spawn(Moods());
        _game.Frames(1);

        animator.Play("Sad");
        // No frame runs between the call and this check, which is what proves the switch is
        // immediate.
        Assert.Equal("Sad", animator.CurrentStateName);
        animator.Play("Sadd");
        animator.SetBool("hapy", true);
        animator.SetInteger("happy", 2);

        Assert.Equal("Sad", animator.CurrentStateName);
        Assert.False(animator.GetBool("happy"));
        // One line for each bad call: the state "Sadd", the parameter "hapy", and "happy" set as
        // an Int though it is a Bool.
        Assert.Equal(3, _log.Lines.Count);
        Assert.Contains(_log.Lines, p => p.Contains("parameter \"happy\" is Bool, not Int"));
    }

    /// <summary>
    /// The fault text picks an arm in Broken, and the message must name the place of the fault: the
    /// state, the transition's index and ends, or the clip, track and key.
    /// </summary>
    [Theory]
    [InlineData("unknown clip", "state \"Idle\" plays unknown clip \"nap\"")]
    [InlineData("unknown target state", "transition 0 (Idle -> Nowhere) leads to unknown state \"Nowhere\"")]
    [InlineData("unknown source state", "transition 0 (Nowhere -> Idle) leaves unknown state \"Nowhere\"")]
    [InlineData("unknown parameter", "transition 0 (Idle -> Idle) tests unknown parameter \"mood\"")]
    [InlineData("trigger tested with IfNot", "\"IfNot\" cannot test Trigger parameter \"poke\"")]
    [InlineData("int tested with If", "\"If\" cannot test Int parameter \"count\"")]
    [InlineData("duplicate state", "state \"Idle\" is declared twice")]
    [InlineData("bad default", "default state \"Sleep\" is not a state")]
    [InlineData("keys out of order", "clip \"blink\", track 0 (\"Eye\"): alpha: key 1 (time 0.2) comes before key 0")]
    public void A_broken_controller_is_refused_with_a_message_that_points_at_the_fault(string fault, string message)
    {
        // The animator starts without a controller, so finding null after the refused assignment
        // shows that the broken one was not kept.
        var animator = new GameObject("Hero").AddComponent<Animator>();

        Refusal.Check(() => animator.Controller = Broken(fault), message, () => animator.Controller);
    }

    /// <summary>
    /// Each controller carries a single fault, so the error can only be about that one. "keys out
    /// of order" has no arm of its own and lands in the default, as would a misspelled fault name,
    /// whose message check would then fail.
    /// </summary>
    private static AnimatorController Broken(string fault)
    {
        AnimatorParameter[] parameters =
        [
            new() { Name = "poke", Type = AnimatorParameterType.Trigger },
            new() { Name = "count", Type = AnimatorParameterType.Int },
        ];
        AnimatorState[] idle = [new() { Name = "Idle" }];
        // Idle to Idle keeps both ends of the transition valid, so only its condition can be
        // refused.
        AnimatorTransition Loop(params AnimatorCondition[] conditions) => new() { From = "Idle", To = "Idle", Conditions = conditions };
        return fault switch
        {
            "unknown clip" => new() { States = [new() { Name = "Idle", Clip = "nap" }] },
            "unknown target state" => new() { States = idle, Transitions = [new() { From = "Idle", To = "Nowhere" }] },
            "unknown source state" => new() { States = idle, Transitions = [new() { From = "Nowhere", To = "Idle" }] },
            "unknown parameter" => new() { States = idle, Transitions = [Loop(new AnimatorCondition("mood", AnimatorConditionMode.If))] },
            "trigger tested with IfNot" => new() { Parameters = parameters, States = idle, Transitions = [Loop(new AnimatorCondition("poke", AnimatorConditionMode.IfNot))] },
            "int tested with If" => new() { Parameters = parameters, States = idle, Transitions = [Loop(new AnimatorCondition("count", AnimatorConditionMode.If))] },
            "duplicate state" => new() { States = [idle[0], new() { Name = "Idle" }] },
            "bad default" => new() { States = idle, DefaultState = "Sleep" },
            _ => new()
            {
                States = idle,
                Clips = [new() { Name = "blink", Tracks = [new() { Path = "Eye", Alpha = [new(0.5f, 1f), new(0.2f, 0f)] }] }],
            },
        };
    }
}
